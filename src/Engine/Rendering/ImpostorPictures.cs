using System.Numerics;
using System.Runtime.CompilerServices;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// The pictures of impostors a window shows, each in a slot of one store: which one is fresh, which
/// must be taken again, and which slot goes to whom. A picture is taken again when the eye has
/// turned or moved past <see cref="Degrees"/> or <see cref="DistanceShare"/> from where it was
/// taken, when its size on screen has changed by that share, or when the scene's light changed;
/// at most <see cref="BakesPerFrame"/> are taken in a frame, the rest keep their older picture for
/// a frame or two, or, with none, show their meshes meanwhile. A stale picture waits for every
/// <see cref="RefreshEvery"/>th frame, so the pictures of a walk are taken together: each frame
/// that takes any pays for switching the drawing to the store and back.
/// </summary>
public sealed class ImpostorPictures
{
    private readonly IImpostorBaker _baker;
    private readonly ConditionalWeakTable<ImpostorRenderer, Entry> _entries = new();
    private readonly Entry?[] _slots;
    private int _frame;
    private int _light;
    private int _bakesLeft;

    public ImpostorPictures(IImpostorBaker baker)
    {
        _baker = baker;
        _slots = new Entry?[Math.Max(0, baker.Slots)];
    }

    /// <summary>How far the eye may turn (degrees) before a picture is taken again.</summary>
    public float Degrees { get; set; } = 1f;

    /// <summary>How much the distance or the size on screen may change (a share) before a picture is taken again.</summary>
    public float DistanceShare { get; set; } = 0.04f;

    /// <summary>At most this many pictures are taken per frame.</summary>
    public int BakesPerFrame { get; set; } = 4;

    /// <summary>Stale pictures are taken again only every this many frames; missing ones at once.</summary>
    public int RefreshEvery { get; set; } = 4;

    /// <summary>Pictures taken since the start.</summary>
    public int Bakes { get; private set; }

    /// <summary>
    /// Starts a frame under the scene's light, <paramref name="light"/> a value that changes with it:
    /// every picture taken under another light is stale from now on.
    /// </summary>
    public void BeginFrame(int light)
    {
        _frame++;
        _light = light;
        _bakesLeft = BakesPerFrame;
    }

    /// <summary>
    /// The picture <paramref name="impostor"/> is shown with from <paramref name="eye"/> in this frame,
    /// on a screen where one unit of the view's height at depth one is <paramref name="pixelsPerTan"/>
    /// pixels (pixels high ÷ 2·tan(half the field of view)); taken now if it has to be and the frame
    /// allows. False: show the meshes instead.
    /// </summary>
    public bool TryShow(ImpostorRenderer impostor, Vector3 eye, float pixelsPerTan, out Picture picture)
    {
        picture = default;
        if (!ImpostorFraming.TryFrame(impostor.WorldBounds, eye, out var now)) return false;
        var entry = _entries.GetOrCreateValue(impostor);
        var (width, height) = Size(now, pixelsPerTan);
        width = Math.Min(width, Math.Max(1, _baker.SlotWidth));
        height = Math.Min(height, Math.Max(1, _baker.SlotHeight));
        bool fresh = entry.Slot >= 0 && entry.Light == _light
            && entry.Framing.StillFits(now, Degrees, DistanceShare) && Close(entry.Height, height);
        bool waits = entry.Slot >= 0 && entry.Light == _light && RefreshEvery > 1 && _frame % RefreshEvery != 0;
        if (!fresh && !waits && _bakesLeft > 0 && Take(impostor, entry, now, width, height))
            fresh = true;
        if (entry.Slot < 0 || entry.Light != _light && !fresh) return false;
        // An older picture shows on for the frames until its turn comes, unless the view has left it far behind.
        if (!fresh && !entry.Framing.StillFits(now, Degrees * 6, DistanceShare * 3)) return false;
        entry.Shown = _frame;
        picture = new Picture(entry.Framing, entry.Slot, entry.Width, entry.Height, impostor.WorldBounds.Center - entry.Centre);
        return true;
    }

    /// <summary>The pixels a picture of this framing needs to match the screen, within the slot's size.</summary>
    public static (int Width, int Height) Size(in ImpostorFraming framing, float pixelsPerTan)
    {
        int h = (int)MathF.Ceiling(2 * framing.TanHalfHeight * pixelsPerTan);
        int w = (int)MathF.Ceiling(2 * framing.TanHalfWidth * pixelsPerTan);
        return (Math.Max(1, w), Math.Max(1, h));
    }

    private bool Close(int taken, int now) => MathF.Abs(now - taken) <= MathF.Max(1, DistanceShare * taken);

    private bool Take(ImpostorRenderer impostor, Entry entry, in ImpostorFraming framing, int width, int height)
    {
        if (entry.Slot < 0 && (entry.Slot = FreeSlot()) < 0) return false;
        _slots[entry.Slot] = entry;
        _bakesLeft--;
        if (!_baker.Bake(impostor, framing, entry.Slot, width, height))
        {
            _slots[entry.Slot] = null;
            entry.Slot = -1;
            return false;
        }
        Bakes++;
        entry.Framing = framing;
        entry.Centre = impostor.WorldBounds.Center;
        entry.Light = _light;
        entry.Width = width;
        entry.Height = height;
        return true;
    }

    // An empty slot, or else the one shown longest ago (not in this frame or the last).
    private int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < _slots.Length; i++)
        {
            var e = _slots[i];
            if (e == null) return i;
            if (e.Shown < _frame - 1 && (oldest < 0 || e.Shown < _slots[oldest]!.Shown)) oldest = i;
        }
        if (oldest >= 0) _slots[oldest]!.Slot = -1;
        return oldest;
    }

    /// <summary>
    /// A picture to show: how it was taken, its slot and the pixels of the slot it fills, and how far
    /// the thing has moved since (a bobbing crowd): the quad goes with it, the picture stays still.
    /// </summary>
    public readonly record struct Picture(ImpostorFraming Framing, int Slot, int Width, int Height, Vector3 Moved)
    {
        /// <summary>Where the quad's centre is now.</summary>
        public Vector3 Center => Framing.Center + Moved;
    }

    private sealed class Entry
    {
        public int Slot = -1;
        public ImpostorFraming Framing;
        public Vector3 Centre;
        public int Light;
        public int Width;
        public int Height;
        public int Shown;
    }
}
