using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The wardrobe's 3D half: a pastel studio with a round podium, the camera that frames the doll in
// the upper half of the screen, and the doll itself, dressed by its ChangerSkins and turned by a
// drag across her (DollRotate). Her walk effects stream from both feet while she runs in place.
public static class WardrobeDollBuilder
{
    public static readonly Vector3 DollAt = new(0, 0.12f, 0);
    public static readonly Vector3 CameraAt = new(0, 0.3f, 9.8f);
    public static readonly Vector3 LookAt = new(0, -0.25f, 0);

    public static ChangerSkins Build(Scene scene, SceneObject world)
    {
        var light = scene.Create("Lighting").AddComponent<SceneLighting>();
        light.SkyTop = Color.Hex("#C9B6FF");
        light.SkyHorizon = Color.Hex("#FFE3F1");
        light.SkyBottom = Color.Hex("#FFD0E6");
        light.FogColor = Color.Hex("#FFE3F1");
        light.FogStart = 30;
        light.FogEnd = 90;

        var eye = scene.Create("MainCamera");
        eye.Tag = Camera.MainTag;
        eye.Transform.Position = CameraAt;
        eye.Transform.Rotation = Look(LookAt - CameraAt);
        eye.AddComponent(new Camera { FieldOfView = 34, FollowBrain = false, Near = 0.1f, Far = 200 });

        var set = scene.Create("Studio", world);
        StagePart.Add(set, "Podium", "wardrobe/podium", StageMaterials.Glossy, Podium);
        StagePart.Add(set, "Backdrop", "wardrobe/backdrop", StageMaterials.Lit, Backdrop);

        var dresser = Doll(world, DollAt, unlockDoll: false);
        // The drag has to start on her: a column about her height.
        dresser.SceneObject.AddComponent(new Collider { Center = new Vector3(0, 0.9f, 0), BoxSize = new Vector3(0.9f, 1.9f, 0.9f) });
        dresser.SceneObject.AddComponent<DollRotate>();
        return dresser;
    }

    // A doll in the player's look, with a walk effect of each kind streaming from her feet (hidden
    // until chosen). The wardrobe's doll shows effects and finishing moves; the item-unlock
    // panel's doll takes the item it presents.
    public static ChangerSkins Doll(SceneObject parent, Vector3 at, bool unlockDoll)
    {
        var content = DataUserIngame.Content;
        var outfits = new OutfitModelFactory(parent, content.ItemTable);
        var looks = WardrobeLooks.Build(outfits, content.Skins);
        var data = DataUserIngame.gameData;
        var rig = CharacterFactory.Create(parent, CharacterLook.Player, content.ItemTable, unlockDoll ? "UnlockDoll" : "Doll", data.selectedFace);
        rig.Transform.LocalPosition = at;
        rig.Wear(CharacterRig.Shoes, 0, outfits);

        var effects = new List<SceneObject>();
        var effects1 = new List<SceneObject>();
        for (int id = 1; id <= WalkEffects.Count; id++)
        {
            effects.Add(WalkEffects.Loop(rig.WalkPoints[CharacterRig.LeftFoot].SceneObject, id)!);
            effects1.Add(WalkEffects.Loop(rig.WalkPoints[CharacterRig.RightFoot].SceneObject, id)!);
        }

        var dresser = new ChangerSkins
        {
            anim = rig.Animator,
            isEffect = !unlockDoll,
            isUnlockItem = unlockDoll,
            pfShirBasic = Present(looks.ShirtsBasic, outfits.Holder),
            pfPantsBasic = Present(looks.PantsBasic, outfits.Holder),
            pfHairBasic = looks.HairBasic,
            pfShirStar = Present(looks.ShirtsStar, outfits.Holder),
            pfPantsStar = Present(looks.PantsStar, outfits.Holder),
            pfHairsStar = Present(looks.HairStar, outfits.Holder),
            pfShirPremium = Present(looks.ShirtsPremium, outfits.Holder),
            pfPantsPremium = Present(looks.PantsPremium, outfits.Holder),
            pfHairsPremium = Present(looks.HairPremium, outfits.Holder),
            pfEffect = effects,
            pfEffect1 = effects1,
            matFace = rig.FaceMaterials,
            transforms = [rig.AttachPoints[CharacterRig.Shirt], rig.AttachPoints[CharacterRig.Pants], rig.AttachPoints[CharacterRig.Hair]],
            skinnedMeshplayer = rig.BoneRoot,
            skinsFace = rig.Face,
            rig = rig,
            outfits = outfits,
        };
        return rig.SceneObject.AddComponent(dresser);
    }

    // A missing model becomes an empty piece, so an outfit without one just leaves its slot bare.
    private static List<SceneObject> Present(List<SceneObject?> models, SceneObject holder)
    {
        SceneObject? empty = null;
        return models.Select(m => m ?? (empty ??= holder.Scene.Create("NoPiece", holder))).ToList();
    }

    private static Quaternion Look(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Asin(Math.Clamp(d.Y, -1, 1)), 0);
    }

    public static void Podium(MeshBuilder b)
    {
        b.Color = ArtColor.Mesh("#FFFFFF");
        b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.12f, 0), 1.05f, 1f, 48);
        b.Color = ArtColor.Mesh("#FF8CC6");
        b.Torus(new Vector3(0, 0.12f, 0), Vector3.UnitY, 1f, 0.035f, 56, 6);
        b.Color = ArtColor.Mesh("#FFD0E6");
        b.Cylinder(new Vector3(0, -0.3f, 0), new Vector3(0, 0, 0), 1.4f, 1.35f, 48);
    }

    // A soft arch behind her and a floor that fades into the sky.
    private static void Backdrop(MeshBuilder b)
    {
        b.Color = ArtColor.Mesh("#FFC2DD");
        b.Disc(new Vector3(0, -0.3f, 0), Vector3.UnitY, 9f, 48);
        b.Color = ArtColor.Mesh("#E9D8FF");
        b.Cylinder(new Vector3(0, -0.3f, -3.2f), new Vector3(0, 3.4f, -3.2f), 2.3f, 2.3f, 48);
        b.Color = ArtColor.Mesh("#FFFFFF");
        b.Torus(new Vector3(0, 3.4f, -3.2f), Vector3.UnitY, 2.3f, 0.06f, 56, 6);
    }
}
