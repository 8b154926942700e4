using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Sits on every worn model: its skinned meshes and their rebinders, paired by index. Wearing a
// model is copying it under an attachment point and calling UpdateAllBone with the character's
// root bone, which makes the garment follow that character's skeleton.
public sealed class updateAllrootbone : Component
{
    public List<SkinnedMeshRenderer> listSkin = new();
    public List<UpdateRootBone> listUdBones = new();

    public void UpdateAllBone(Transform root)
    {
        for (var i = 0; i < listSkin.Count; i++)
        {
            listSkin[i].RootBone = root;
            if (i < listUdBones.Count)
            {
                listUdBones[i].UpdateRoot();
            }
        }

        // Heeled shoes also stand the character up on their heels.
        SceneObject.GetComponent<HeelLift>()?.StandOn(root);
    }
}
