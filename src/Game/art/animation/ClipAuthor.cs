namespace RunwayRivals.Game;

// Writes a clip as key poses. Each key starts from the one before it, so a key only names what
// changes; sampled keys (a function of time baked at a rate) suit cyclic motions such as walks.
// A grounded clip has its hips lifted or lowered at every key so the lowest part of the figure
// rests on the floor: feet when standing, knees when kneeling, the body when lying down.
public sealed class ClipAuthor
{
    private readonly List<(float Time, PoseDraft Pose)> _keys = new();
    private readonly List<ClipEvent> _events = new();
    private PoseDraft _last = new();

    public ClipAuthor(string name, float length, bool loop, bool grounded = true)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Grounded = grounded;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public bool Grounded { get; }

    // Starts every key from this pose instead of the bare rest pose.
    public ClipAuthor From(PoseDraft pose)
    {
        _last = pose.Copy();
        return this;
    }

    public ClipAuthor Key(float time, Action<PoseDraft> pose)
    {
        var draft = _last.Copy();
        pose(draft);
        return Add(time, draft);
    }

    public ClipAuthor Key(float time, PoseDraft pose) => Add(time, pose.Copy());

    // Keys at a fixed rate from a function of time; each call gets a fresh copy of the start pose.
    public ClipAuthor Sampled(float keysPerSecond, Action<float, PoseDraft> pose, float from = 0, float to = -1)
    {
        to = to < 0 ? Length : to;
        var start = _last.Copy();
        var count = Math.Max(2, (int)MathF.Round((to - from) * keysPerSecond));
        var end = Loop && from == 0 && Math.Abs(to - Length) < 1e-5f ? count - 1 : count;
        for (var i = 0; i <= end; i++)
        {
            var t = from + (to - from) * i / count;
            if (Loop && t >= Length - 1e-5f)
            {
                break;
            }

            var draft = start.Copy();
            pose(t, draft);
            Add(t, draft);
        }

        return this;
    }

    public ClipAuthor Event(float time, string message, int index)
    {
        _events.Add(new ClipEvent(time, message, index));
        return this;
    }

    private ClipAuthor Add(float time, PoseDraft pose)
    {
        _keys.RemoveAll(k => Math.Abs(k.Time - time) < 1e-5f);
        _keys.Add((time, pose));
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        _last = _keys[^1].Pose.Copy();
        return this;
    }

    public CharacterClip Build()
    {
        if (_keys.Count == 0)
        {
            Key(0, _ => { });
        }

        var skeleton = CharacterBones.Shared;
        var boneNames = _keys.SelectMany(k => k.Pose.Rotations.Keys).Distinct().OrderBy(skeleton.IndexOf).ToList();
        foreach (var bone in boneNames)
        {
            if (skeleton.IndexOf(bone) < 0)
            {
                throw new InvalidOperationException($"Clip '{Name}' moves an unknown bone '{bone}'.");
            }
        }

        var bones = boneNames.Select(skeleton.IndexOf).ToArray();
        var times = _keys.Select(k => Math.Clamp(k.Time, 0, Length)).ToArray();
        var euler = _keys.Select(k => boneNames.Select(k.Pose.Get).ToArray()).ToArray();
        var hips = new Vector3[_keys.Count];
        var rotations = new Quaternion[skeleton.Count];
        for (var i = 0; i < _keys.Count; i++)
        {
            var offset = _keys[i].Pose.Hips;
            if (Grounded)
            {
                Array.Fill(rotations, Quaternion.Identity);
                for (var b = 0; b < bones.Length; b++)
                {
                    rotations[bones[b]] = Transform.FromEuler(euler[i][b]);
                }

                var clearance = PoseMath.Clearance(skeleton, PoseMath.World(skeleton, rotations, new Vector3(offset.X, 0, offset.Z)));
                offset = new Vector3(offset.X, offset.Y - clearance, offset.Z);
            }

            hips[i] = offset;
        }

        return new CharacterClip(Name, Length, Loop, times, bones, euler, hips, _events);
    }
}
