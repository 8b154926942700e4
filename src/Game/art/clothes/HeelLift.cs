using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Sits on a heeled shoe: once the shoe is bound to a character, the character stands taller by the
// heel's lift and her bare feet tip into the shoes' shape; taking the shoes off stands her flat.
public sealed class HeelLift : Component, ICloneHook
{
    public float Lift;

    private CharacterRig? _rig;

    public void StandOn(Transform boneRoot)
    {
        _rig = boneRoot.SceneObject.Parent?.GetComponent<CharacterRig>();
        if (_rig is not null)
        {
            _rig.HeelLift = this;
            Apply(_rig, Lift);
        }
    }

    // A copy of a dressed character brings copies of her shoes; they find their own wearer when
    // they are bound, not the one the original stood on.
    public void AfterClone() => _rig = null;

    protected override void OnDestroy()
    {
        // Worn shoes sit under an attachment point of the character's root.
        var rig = _rig ?? SceneObject.Parent?.Parent?.GetComponent<CharacterRig>();
        if (rig is null)
        {
            return;
        }

        // Her shoes are these, or shoes that belong to no one any more (a copied character's).
        var owner = rig.HeelLift;
        if (owner is null || owner == this || owner.SceneObject.IsDestroyed || owner._rig != rig)
        {
            rig.HeelLift = null;
            Apply(rig, 0);
        }
    }

    // Flat shoes (or none) call this with 0 through the rig.
    public static void Apply(CharacterRig rig, float lift)
    {
        if (rig.BoneRoot is null)
        {
            return;
        }

        rig.BoneRoot.LocalPosition = new Vector3(0, lift, 0);
        var body = rig.Body;
        if (body?.Mesh is Mesh mesh && mesh.BlendShapeIndex(FootPitch.BlendShapeName) is var shape and >= 0)
        {
            body.SetBlendShapeWeight(shape, 100 * Math.Clamp(lift / FootPitch.FullLift, 0, 1));
        }
    }
}
