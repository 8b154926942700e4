using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Rebinds one skinned mesh to the bones found by name under its root bone and remembers them.
public sealed class UpdateRootBone : Component
{
    public List<Transform?> bones = new();

    public void UpdateRoot()
    {
        var skin = GetComponent<SkinnedMeshRenderer>();
        if (skin?.RootBone is null)
        {
            return;
        }

        skin.BindTo(skin.RootBone);
        bones = skin.Bones.ToList();
    }
}
