namespace RunwayRivals.Game;

// Where two bones share the skin: around a joint a vertex follows both, so an elbow or a knee bends
// in a curve instead of two rigid tubes crossing. The blend runs across a band of HalfWidth either
// side of Centre, measured along Axis (pointing into the child's side), and only for vertices within
// Reach of the axis, so the hips do not pull at the other leg. Parent-side vertices take at most
// MaxReach of the child, and let go of it again deep inside the child's side, which keeps the
// crotch and a pencil skirt's hem from being dragged along by a limb. A Parent of -1 leaves the
// child's own vertices on the child alone: only the parent's skin reaches out to it.
public sealed record JointBlend(int Child, int Parent, int[] ParentSide, Vector3 Centre, Vector3 Axis, float HalfWidth, float Reach, float MaxReach = 0.6f)
{
    // The second bone and its weight for a vertex of bone `bone` at rest position p, or weight 0.
    public (int Bone, float Weight) For(int bone, Vector3 p)
    {
        var isChild = bone == Child;
        if (!isChild && Array.IndexOf(ParentSide, bone) < 0)
        {
            return (-1, 0);
        }

        var d = p - Centre;
        var along = Vector3.Dot(d, Axis);
        var lateral = (d - Axis * along).Length();
        if (lateral > Reach)
        {
            return (-1, 0);
        }

        // Smooth from all parent one band-width before the centre to all child one band-width after.
        var t = Math.Clamp(0.5f + 0.5f * along / HalfWidth, 0, 1);
        var child = t * t * (3 - 2 * t);
        var near = 1 - Poses.Smooth(lateral, Reach * 0.6f, Reach);
        if (isChild)
        {
            return Parent < 0 ? (-1, 0) : (Parent, (1 - child) * near);
        }

        var deep = 1 - Poses.Smooth(along, HalfWidth * 2, HalfWidth * 3);
        return (Child, MathF.Min(child, MaxReach) * near * deep);
    }
}
