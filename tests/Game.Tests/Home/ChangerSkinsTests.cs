/*
 * Checks how a dresser component puts outfits, effects and finishing actions on a doll. Each test
 * passes DollStage a Dress call, which builds templates, slots, effects and animator before the
 * stage runs its three opening frames; the test then calls the component directly and reads the
 * outcome from the scene objects. Effects are numbered from 1, with 0 for none, while outfits take
 * an index from 0 and a group. Disposing the stage fails the test if the engine reported an
 * exception.
 */
using System.Numerics;
using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Home;

public class ChangerSkinsTests
{
    // A doll with three outfit slots, two basic and two star outfits, three effects of two parts
    // each, all shown, and an animator holding a state per finishing action.
    private static ChangerSkins Dress(SceneObject doll, bool effects = true, bool unlockDoll = false)
    {
        var scene = doll.Scene;
        SceneObject Template(string name)
        {
            var o = scene.Create(name);
            // Templates are inactive, so worn pieces show only if wearing them switches them on;
            // the outfit test checks that.
            o.SetActive(false);
            return o;
        }

        var controller = new AnimatorController();
        // Finishing actions are states named by their number. "run" lies outside the numbers, so
        // an animator left alone can be told from one that switched.
        foreach (var state in new[] { "run", "0", "1", "2", "3", "4" })
        {
            controller.AddState(state);
        }

        var dresser = new ChangerSkins
        {
            isEffect = effects,
            isUnlockItem = unlockDoll,
            anim = doll.AddComponent(new Animator { Controller = controller }),
            pfShirBasic = [Template("shirtB0"), Template("shirtB1")],
            pfPantsBasic = [Template("pantsB0"), Template("pantsB1")],
            pfHairBasic = Template("hairB"),
            pfShirStar = [Template("shirtS0"), Template("shirtS1")],
            pfPantsStar = [Template("pantsS0"), Template("pantsS1")],
            pfHairsStar = [Template("hairS0"), Template("hairS1")],
            skinnedMeshplayer = scene.Create("Hips", doll).Transform,
        };
        // The order matters: Worn reports the slots as shirt, pants, hair, and the outfit test
        // compares by position.
        dresser.transforms = new[] { "Shirt", "Pants", "Hair" }.Select(n => scene.Create(n, doll).Transform).ToList();
        for (int i = 0; i < 3; i++)
        {
            // The two lists share an index: effect 2 is "effect1" in the one and "effectB1" in the
            // other.
            dresser.pfEffect.Add(scene.Create("effect" + i, doll));
            dresser.pfEffect1.Add(scene.Create("effectB" + i, doll));
        }

        // Joins the doll only once its fields are filled, so no startup step of the component can
        // find them empty.
        return doll.AddComponent(dresser);
    }

    private static ChangerSkins Dresser(DollStage stage) => stage.Doll.GetComponent<ChangerSkins>()!;

    /// <summary>
    /// A slot holding two pieces reads like "shirtS1+shirtB0", so an old outfit left behind fails
    /// the comparison.
    /// </summary>
    private static string[] Worn(ChangerSkins d) =>
        d.transforms.Select(t => string.Join("+", t.SceneObject.Children.Select(c => c.Name))).ToArray();

    private static bool[] Shown(List<SceneObject> parts) => parts.Select(p => p.ActiveSelf).ToArray();

    [Fact]
    public void Effect_0_hides_every_effect_and_leaves_none_to_play()
    {
        using var stage = new DollStage(doll => Dress(doll));
        var d = Dresser(stage);
        d.pfEffect.Concat(d.pfEffect1).ToList().ForEach(e => e.SetActive(true));
        d.WearEffect(0);
        d.SpawnerEffect();
        // Four seconds, well past the 150 frames after which a chosen effect has both parts
        // showing.
        stage.Frames(240);

        Assert.Equal([false, false, false], Shown(d.pfEffect));
        Assert.Equal([false, false, false], Shown(d.pfEffect1));
        Assert.Null(d.gbEffect1);
        Assert.Null(d.gbEffect2);
    }

    [Fact]
    public void An_effect_keeps_its_two_parts_hides_the_rest_and_plays_them_one_after_the_other()
    {
        using var stage = new DollStage(doll => Dress(doll));
        var d = Dresser(stage);
        // The doll's start put on the saved effect; show them all again to see what a choice hides.
        d.pfEffect.Concat(d.pfEffect1).ToList().ForEach(e => e.SetActive(true));
        d.WearEffect(2);
        Assert.Same(d.pfEffect[1], d.gbEffect1);
        Assert.Same(d.pfEffect1[1], d.gbEffect2);
        Assert.Equal([false, true, false], Shown(d.pfEffect));

        d.SpawnerEffect();
        // Checkpoints at 0.5, 1 and 2.5 seconds: nothing shows at the first, one part at the
        // second, both at the third.
        stage.Frames(30);
        Assert.Equal((false, false), (d.gbEffect1!.ActiveSelf, d.gbEffect2!.ActiveSelf));
        stage.Frames(30);
        Assert.Equal((true, false), (d.gbEffect1.ActiveSelf, d.gbEffect2.ActiveSelf));
        stage.Frames(90);
        Assert.Equal((true, true), (d.gbEffect1.ActiveSelf, d.gbEffect2.ActiveSelf));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void Only_the_unlock_panel_doll_takes_an_unlocked_effect(bool effects, bool unlockDoll, bool chosen)
    {
        using var stage = new DollStage(doll => Dress(doll, effects, unlockDoll));
        var d = Dresser(stage);
        // Cleared because the doll's start may already have chosen an effect; afterwards only
        // Unlockitem can fill it.
        d.gbEffect1 = null;
        d.Unlockitem(3);
        Assert.Equal(chosen, d.gbEffect1 == d.pfEffect[2]);
    }

    [Theory]
    [InlineData(true, "2")]
    [InlineData(false, null)]
    public void A_finishing_action_plays_the_state_named_by_its_id_on_an_effect_doll(bool effects, string? state)
    {
        using var stage = new DollStage(doll => Dress(doll, effects));
        var d = Dresser(stage);
        d.anim!.Play("run");
        d.WearAction(2);
        // A null state means the call must change nothing, so "run" is still playing.
        Assert.Equal(state ?? "run", d.anim.CurrentState);
    }

    [Fact]
    public void An_outfit_replaces_what_the_slots_held()
    {
        using var stage = new DollStage(doll => Dress(doll));
        var d = Dresser(stage);

        d.Wear(1, 1);
        Assert.Equal(["shirtS1", "pantsS1", "hairS1"], Worn(d));
        // Basic outfits have a single hair model, hence "hairB" without a number.
        d.Wear(0, 0);
        Assert.Equal(["shirtB0", "pantsB0", "hairB"], Worn(d));
        Assert.All(d.transforms, t => Assert.True(t.SceneObject.Children[0].ActiveSelf));

        // The premium group has no models of its own: the doll is undressed.
        d.Wear(0, 2);
        Assert.Equal(["", "", ""], Worn(d));
    }
}
