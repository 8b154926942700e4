using RunwayRivals.Engine.Animation;

namespace RunwayRivals.Game;

// Every state a character's animator is asked for, and the clip behind each. One call sets an
// animator up with all of them:  CharacterAnimations.Setup(animator)  then  animator.BindBones(root).
public static class CharacterAnimations
{
    // The battle's state names, in the order of their values.
    public static readonly IReadOnlyList<string> AnimStates = new[]
    {
        "Idle", "Run", "Chickdane", "Dane1", "Dane2", "fallleft", "Downhold", "Kick", "KickSide", "Kick1", "KickSide1", "Pose1",
        "Pose2", "Punch", "PunchUp", "Punch1", "PunchUp1", "Fall", "idleleft", "idleright", "rating", "danceApache", "danceDDream", "danceSubaru",
        "GetUp",
    };

    // Names other screens play directly: the doll's finishing actions by id and by their wardrobe
    // names, the ladder's and the shaping level's "dance"/"run"/"idle", the journey room's
    // "idle0", and "Anim" of figures that start their motion at an offset.
    public static readonly IReadOnlyList<string> OtherStates = new[]
    {
        "idle", "run", "dance", "0", "1", "2", "3", "4", "Dance", "Punch Up", "Side Kick", "idle0", "Anim",
    };

    // The journey room's own meanings: "idle0" waiting, "0" the cheer on a new piece, "1" the
    // finished-room pose; the bool "idle0" (true once the room's jewelry is on) moves between them.
    public const string RoomBool = "idle0";

    private static readonly Lazy<RunwayRivals.Engine.Animation.Skeleton> _skeleton = new(() => CharacterBones.Shared.ToAnimationSkeleton());
    private static readonly Lazy<AnimationClipSet> _clips = new(BuildClips);
    private static readonly Lazy<AnimatorController> _standard = new(() => BuildController(AnimationRole.Standard));
    private static readonly Lazy<AnimatorController> _room = new(() => BuildController(AnimationRole.Room));

    public static RunwayRivals.Engine.Animation.Skeleton Skeleton => _skeleton.Value;

    public static AnimationClipSet Clips => _clips.Value;

    public static AnimatorController Controller(AnimationRole role = AnimationRole.Standard) =>
        role == AnimationRole.Room ? _room.Value : _standard.Value;

    // Gives an animator the character skeleton, every clip and the states of its role; bind it to
    // the bones with animator.BindBones(rig.BoneRoot) (the factory does both).
    public static void Setup(Animator animator, AnimationRole role = AnimationRole.Standard)
    {
        animator.Skeleton = Skeleton;
        animator.Clips = Clips;
        animator.Controller = Controller(role);
    }

    public static CharacterClip? Clip(string name) => Clips.Find(name) as CharacterClip;

    // (state, clip, loops) of each role; a state's clip is named after the state unless it shares one.
    public static IReadOnlyList<(string State, string Clip, bool Loop)> StateTable(AnimationRole role)
    {
        var table = new List<(string, string, bool)>();
        foreach (var name in AnimStates)
        {
            table.Add((name, name, Clip(name)?.Loop ?? true));
        }

        var finishes = new[] { "Dane1", "Kick", "Punch", "PunchUp", "KickSide" };
        table.Add(("idle", "Idle", true));
        table.Add(("run", "Run", true));
        table.Add(("dance", "Dane1", true));
        table.Add(("Anim", "Idle", true));
        table.Add(("Dance", "Dane1", true));
        table.Add(("Punch Up", "PunchUp", false));
        table.Add(("Side Kick", "KickSide", false));
        if (role == AnimationRole.Room)
        {
            table.Add(("idle0", "Idle", true));
            table.Add(("0", "RoomCheer", false));
            table.Add(("1", "Pose1", true));
            table.AddRange(Enumerable.Range(2, 3).Select(i => (i.ToString(), finishes[i], false)));
        }
        else
        {
            table.Add(("idle0", "Idle", true));
            table.AddRange(Enumerable.Range(0, 5).Select(i => (i.ToString(), finishes[i], i == 0)));
        }

        return table;
    }

    private static AnimatorController BuildController(AnimationRole role)
    {
        var controller = new AnimatorController();
        foreach (var (state, clip, loop) in StateTable(role))
        {
            controller.AddState(state, clip, loop: loop, length: Clip(clip)?.Length ?? 1);
        }

        controller.DefaultState = role == AnimationRole.Room ? "idle0" : "Idle";

        // The doll's finishing actions play once and settle back to standing.
        foreach (var state in new[] { "1", "2", "3", "4", "Punch Up", "Side Kick" })
        {
            if (role == AnimationRole.Standard || state is not ("0" or "1"))
            {
                controller.AddTransition(new AnimatorTransition { From = state, To = "idle", AtEnd = true, Fade = 0.35f });
            }
        }

        if (role == AnimationRole.Room)
        {
            controller.AddTransition(new AnimatorTransition { From = "0", To = "1", Bool = RoomBool, BoolValue = true, AtEnd = true, Fade = 0.4f });
            controller.AddTransition(new AnimatorTransition { From = "0", To = "idle0", Bool = RoomBool, BoolValue = false, AtEnd = true, Fade = 0.4f });
            controller.AddTransition(new AnimatorTransition { From = "idle0", To = "1", Bool = RoomBool, BoolValue = true, Fade = 0.5f });
            controller.AddTransition(new AnimatorTransition { From = "1", To = "idle0", Bool = RoomBool, BoolValue = false, Fade = 0.5f });
        }

        return controller;
    }

    private static AnimationClipSet BuildClips()
    {
        var set = new AnimationClipSet();
        foreach (var clip in AllClips())
        {
            set.Add(clip);
        }

        return set;
    }

    public static IEnumerable<CharacterClip> AllClips()
    {
        yield return LocomotionClips.Idle();
        yield return LocomotionClips.Catwalk();
        yield return LocomotionClips.IdleTurned("idleright", -1);
        yield return LocomotionClips.IdleTurned("idleleft", 1);
        yield return LocomotionClips.Rating();
        yield return LocomotionClips.Glamour();
        yield return LocomotionClips.Power();
        foreach (var clip in DanceClips.All())
        {
            yield return clip;
        }

        foreach (var clip in FightClips.All())
        {
            yield return clip;
        }

        foreach (var clip in ReactionClips.All())
        {
            yield return clip;
        }
    }
}
