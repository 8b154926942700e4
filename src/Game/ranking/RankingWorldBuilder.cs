/*
 * Assembles the ladder's 3D scene and wires it into ManagerRanking. Build lights the world, fills
 * the clothing catalogues, lays the steps, then creates the 500 places from the lowest up,
 * followed by the crowd, the player, the sponsor boards and the cameras. The order matters at the
 * end: the cameras follow manager.player, so the player must exist first. One OcclusionCuller is
 * shared by the manager, the labels and the crowd. The player's name, face and outfit come from
 * DataUserIngame, which RankingSceneBuilder adds to the scene before calling Build.
 */
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The 3D half of the ranking scene: the staircase of 500 places with a dressed figure on each
// (stood by the crowd where a camera can see her), the checkpoints' crowns and celebrations, the
// player's figure, the sponsor boards and the cameras. The controller only needs the named
// objects and positions.
public static class RankingWorldBuilder
{
    public static void Build(Scene scene, ManagerRanking manager, SelectSkinRanking skins)
    {
        var world = scene.Create("World");
        var lighting = scene.Create("Lighting", world).AddComponent<SceneLighting>();
        Light(lighting);
        var items = DataUserIngame.Content.ItemTable;
        var outfits = new OutfitModelFactory(world, items);
        // Done before any place is made, since each figure's dresser is handed these lists. Give
        // passes the lists themselves, not copies, so a later change to them would reach every
        // dresser.
        FillCatalogues(skins, outfits, items);

        var ladder = scene.Create("Ladder", world);
        var steps = scene.Create("Steps", ladder);
        for (int first = 0; first < RankingLadder.Places; first += LadderArt.StepsPerMesh)
        {
            // Both ends are inclusive, hence the - 1. Math.Min shortens the last mesh when the
            // steps do not divide evenly: at 30 a mesh, the last would run from 480 to 499.
            LadderArt.Steps(steps, first, Math.Min(first + LadderArt.StepsPerMesh, RankingLadder.Places) - 1);
        }

        LadderArt.TopArch(ladder);
        var culler = world.AddComponent<OcclusionCuller>();
        manager.culler = culler;
        var places = scene.Create("Places", ladder);
        var labels = world.AddComponent(new LadderLabels { culler = culler });
        for (int i = 0; i < RankingLadder.Places; i++)
        {
            var place = Place(places, i, skins);
            // Added in ladder order, so the index in stateRanks is the ladder index that
            // RankingLadder works with: 0 is rank 500 and 499 is rank 1.
            manager.stateRanks.Add(place);
            labels.labels.Add(place.txtRank!);
            // Only podium places have a banner; for the others Find gives nothing and the pattern
            // fails quietly.
            if (place.SceneObject.Find("TierBanner")?.GetComponent<WorldText>() is { } banner)
            {
                labels.labels.Add(banner);
            }
        }

        // An unwatched run sees none of the crowd, so it stands none.
        if (scene.Context.SimulateVisuals)
        {
            // The crowd component gets the manager, the culler and the looks here; in a run
            // without visuals manager.crowd is not assigned, though every place still has its
            // holder and dresser.
            manager.crowd = scene.Create("Crowd", ladder).AddComponent(new LadderCrowd
            {
                manager = manager, culler = culler, outfits = outfits, looks = CharacterLook.Extras.Concat([CharacterLook.Boss]).ToList(),
            });
        }

        manager.player = Player(scene, world, items);
        manager.gbAds = HangingBoard(scene, world, "gbAds", Vector3.Zero);
        // The intro's board hangs near place 5, close to where the intro camera looks, and stays
        // hidden until it is switched on.
        manager.gbAdsJointevent = HangingBoard(scene, world, "gbAdsJointevent", LadderLayout.Place(5) + new Vector3(-1.5f, 4.2f, 4.5f));
        manager.gbAdsJointevent.SetActive(false);
        manager.inSceneAds = world.AddComponent<InSceneAdsSetup>();
        Cameras(scene, manager);
    }

    // The sponsor's board without its posts, hung round its own point: on the ladder it floats
    // beside the player rather than standing on the ground.
    private static SceneObject HangingBoard(Scene scene, SceneObject world, string name, Vector3 at)
    {
        var board = SponsorBillboard.Build(scene, at, 0, world, name).SceneObject;
        // The children are copied to an array first, because destroying a post while walking the
        // live list could upset the loop.
        foreach (var part in board.Children.ToArray())
        {
            if (part.Name == "Post")
            {
                part.Destroy();
            }
            else
            {
                // Lowers what is left by 3.5 so that the board hangs about its own origin; moving
                // or scaling the root then acts round the board and not round a point at the foot
                // of its posts.
                part.Transform.LocalPosition -= new Vector3(0, 3.5f, 0);
            }
        }

        board.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        return board;
    }

    private static void Light(SceneLighting l)
    {
        l.SkyTop = Color.Hex("#7B5CFF");
        l.SkyHorizon = Color.Hex("#FFC2E6");
        l.SkyBottom = Color.Hex("#FF9ACB");
        l.Ambient = Color.Hex("#9A86C8");
        // The same colour as the horizon, so distant steps melt into the sky. The fog ends at 90,
        // well short of the cameras' far limit of 160, which hides where the ladder is cut off.
        l.FogColor = Color.Hex("#FFC2E6");
        l.FogStart = 30;
        l.FogEnd = 90;
    }

    private static void FillCatalogues(SelectSkinRanking skins, OutfitModelFactory outfits, ItemCatalogue items)
    {
        // Hair that covers the head and hair without a template are left out, so an index in
        // hairModels is not an item id: if id 1 is skipped, id 2 lands at index 1.
        for (int id = 0; id < items.listHair.Count; id++)
        {
            if (!items.listHair[id].coversHead && outfits.Template(CharacterRig.Hair, id) is { } hair)
            {
                skins.hairModels.Add(hair);
            }
        }

        skins.shoeModels.AddRange(outfits.Templates(CharacterRig.Shoes));
        // The printed garments' materials, so any colour sits on any of the crowd's cuts.
        var shirts = items.listShirts.Where(Printed).Select(OutfitModelFactory.MaterialFor).ToList();
        // Trousers are narrowed further than shirts: those with a skinMaterial other than 0 are
        // left out as well.
        var pants = items.listPants.Where(p => Printed(p) && p.skinMaterial == 0).Select(OutfitModelFactory.MaterialFor).ToList();
        // Shirts and trousers are matched by index, so both lists are cut to the shorter one: 7
        // shirts and 5 trousers give 5 pairs, and the last two shirts go unused.
        int pairs = Math.Min(shirts.Count, pants.Count);
        skins.materialsShirts.AddRange(shirts.Take(pairs));
        skins.materialsPain.AddRange(pants.Take(pairs));
    }

    /// <summary>
    /// A pattern alone is not enough, the material must also have a texture. The pattern is tested
    /// first, so no material is asked for on a plain item.
    /// </summary>
    private static bool Printed(CatalogueItem item) => !PatternTextures.IsPlain(item.pattern) && OutfitModelFactory.MaterialFor(item).Texture != null;

    private static StateRank Place(SceneObject parent, int index, SelectSkinRanking skins)
    {
        var scene = parent.Scene;
        var o = scene.Create("Place" + index, parent);
        o.Transform.Position = LadderLayout.PlacePosition(index);
        var place = o.AddComponent<StateRank>();
        // Type is 0 on ordinary places, 1 at index 99, 2 at 199 and so on up to 5 at index 499.
        place.Type = RankingLadder.TierOf(index);
        bool podium = LadderLayout.IsPodium(index);
        if (podium)
        {
            // The first child: the box that notices the player's figure, off until it is sent here.
            var box = scene.Create("Trigger", o);
            // The box is centred 1 above the place, as the player's collider is above its root, so
            // the two meet when the figure arrives.
            place.trigger = box.AddComponent(new Collider { Center = new Vector3(0, 1, 0), BoxSize = new Vector3(0.9f, 2f, 0.9f), Enabled = false });
            // The checker is given its place and the effects below: Par1 the cannon, Par2 the
            // fountain, gbCrow the crown. These fields are set only on podium places, as is
            // place.trigger.
            var check = box.AddComponent<gbCheckRank>();
            check.stateRank = place;
            var colour = TierLooks.ColorOf(place.Type);
            check.Par1 = Cannon(o, new Vector3(-0.9f, 0, -0.4f));
            check.Par2 = TierEffects.Fountain(o, "Par2", o.Transform.Position, colour);
            check.gbCrow = LadderArt.Crown(o, o.Transform.Position + new Vector3(0, 2.45f, 0), colour);
            LadderArt.PodiumTrim(o, index);
            var banner = scene.Create("TierBanner", o);
            banner.Transform.LocalPosition = new Vector3(0, -1.1f, -0.1f - LadderLayout.PodiumDepth / 2 + 0.45f);
            banner.AddComponent(new WorldText { Content = TierLooks.Name(place.Type), WorldSize = 0.2f, Color = colour, Outline = Color.White });
        }

        var label = scene.Create("txtRank", o);
        // Placed in world space from the step itself, just in front of its face: half the depth
        // plus 0.05 towards the viewer, with podiums drawn back by 0.35.
        label.Transform.Position = LadderLayout.Place(index) + new Vector3(0, -0.42f, -(podium ? LadderLayout.PodiumDepth / 2 - 0.35f : LadderLayout.StepDepth / 2) - 0.05f);
        // No text is given here; StateRank.ShowRank writes it from rank, which has to be set
        // first.
        place.txtRank = label.AddComponent(new WorldText { WorldSize = 0.16f, Color = Color.White, Outline = Palette.DeepPurple });

        place.gbBoss = FigureHolder(o, index, skins);
        return place;
    }

    private static SceneObject Cannon(SceneObject parent, Vector3 local)
    {
        var holder = parent.Scene.Create("Par1", parent);
        holder.Transform.LocalPosition = local;
        var cannon = ConfettiEffects.Cannon(holder, selfCleaning: false);
        // The cannon is on but its holder is off, so activating Par1 is all it takes to set it
        // going.
        cannon.SetActive(true);
        holder.SetActive(false);
        return holder;
    }

    // Where a place's figure stands: the object the climb hides and slides away, with her dresser,
    // which draws her look as the scene starts so every later draw falls the same whether or not
    // (and whenever) the crowd stands her figure in it.
    private static SceneObject FigureHolder(SceneObject place, int index, SelectSkinRanking skins)
    {
        var o = place.Scene.Create("gbBoss", place);
        o.Transform.Position = LadderLayout.FigurePosition(index);
        // Half a turn about the vertical axis, the same as the player's rig gets, so the figures
        // face the way the player does.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        skins.Give(o.AddComponent<RandomSkin>());
        return o;
    }

    private static PlayerRanking Player(Scene scene, SceneObject world, ItemCatalogue items)
    {
        var root = scene.Create("PlayerRanking", world);
        // The tag and the collider sit on the root, not on the visible rig, so it is the root that
        // must be moved for a checkpoint to notice the player.
        root.Tag = PlayerRanking.CheckTag;
        root.AddComponent(new Collider { Center = new Vector3(0, 1, 0), Radius = 0.3f });
        var player = root.AddComponent<PlayerRanking>();
        var data = DataUserIngame.gameData;
        var outfits = new OutfitModelFactory(root, items);
        var rig = CharacterFactory.Create(root, CharacterLook.Player, items, "gbPlayer", data.selectedFace);
        rig.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        DressAsSaved(rig, outfits, data);
        player.gbPlayer = rig.SceneObject;
        player.animator = rig.Animator;
        player.gbArrow = LadderArt.Arrow(root, new Vector3(0, 2.5f, 0));
        TierEffects.Sky(root);
        var name = scene.Create("txtname", root);
        name.Transform.LocalPosition = new Vector3(0, 2.15f, -0.2f);
        player.txtname = name.AddComponent(new WorldText
        {
            Content = PlayerController.DisplayName(data.Name), WorldSize = 0.15f, Color = Color.White, Plate = Palette.HotPink,
        });
        var star = scene.Create("txtStar", root);
        star.Transform.LocalPosition = new Vector3(0, 3.35f, -0.2f);
        // Despite the field's name it shows a rank: PlayerRanking.ShowRank writes "#" and the
        // number, and until then there is no text.
        player.txtStar = star.AddComponent(new WorldText { WorldSize = 0.26f, Color = Palette.Gold, Outline = Palette.DeepPurple });
        return player;
    }

    // The player climbs in the outfit chosen in the wardrobe, as in the battle.
    private static void DressAsSaved(CharacterRig rig, OutfitModelFactory outfits, DataGame data)
    {
        string[] groups = ["basic", "star", "premium"];
        var looks = DataUserIngame.Content.Skins.looks;
        // The clamp keeps a saved value outside the groups from failing: 7 reads as premium and -1
        // as basic.
        string group = groups[Math.Clamp(data.typeSkins, 0, 2)];
        // If the saved outfit is not found in its group, the first basic look is worn; with no
        // basic look either, the method returns and the rig stays as the factory made it.
        var look = looks.FirstOrDefault(l => l.group == group && l.id == data.selectedSkins) ?? looks.FirstOrDefault(l => l.group == "basic");
        if (look == null)
        {
            return;
        }

        // A negative id means the look has nothing for that slot, which is then left as it was;
        // the same goes for trousers and hair. Shoes do not depend on the look and are always
        // number 0.
        if (look.shirt >= 0)
        {
            rig.Wear(CharacterRig.Shirt, look.shirt, outfits);
        }

        if (look.pants >= 0)
        {
            rig.Wear(CharacterRig.Pants, look.pants, outfits);
        }

        rig.Wear(CharacterRig.Shoes, 0, outfits);
        if (look.hair >= 0)
        {
            rig.Wear(CharacterRig.Hair, look.hair, outfits);
        }
    }

    private static void Cameras(Scene scene, ManagerRanking manager)
    {
        var main = scene.Create("cameramain");
        main.Tag = Camera.MainTag;
        manager.cameramain = main.AddComponent(new Camera { FieldOfView = 42, Far = 160 });
        var intro = scene.Create("cameJointEvent");
        // Both real cameras carry the main tag, so the intro's starts inactive; whoever switches
        // it on should switch the other off to keep one main camera.
        intro.Tag = Camera.MainTag;
        manager.cameJointEvent = intro.AddComponent(new Camera { FieldOfView = 42, Far = 160 });
        intro.SetActive(false);

        var target = manager.player!.Transform;
        // The three following cameras share the player as target and differ in distance, height,
        // field of view and blend time. All virtual cameras start inactive, so one must be
        // activated before it can frame anything.
        manager.cameraMain = Virtual(scene, "cameraMain", 20, target, new Vector3(-2.6f, 2.6f, -9.5f), new Vector3(0.9f, 1.6f, 0), 42, 0.8f);
        manager.cameraFN = Virtual(scene, "cameraFN", 30, target, new Vector3(-1.2f, 1.6f, -5.4f), new Vector3(0.2f, 1.2f, 0), 38, 1.0f);
        manager.cameraUnlockAll = Virtual(scene, "cameraUnlockAll", 40, target, new Vector3(1.8f, 0.4f, -6.5f), new Vector3(0, 1.6f, 0), 44, 1.2f);
        // The intro looks up the first steps of the ladder from low down, over the intro's card.
        var view = Virtual(scene, "vcamJointevent", 50, null, Vector3.Zero, Vector3.Zero, 50, 0.6f);
        view.Transform.Position = LadderLayout.Place(0) + new Vector3(-1.5f, -3.2f, -13f);
        // Needs the position set just above, since the direction is taken from there to a point a
        // little below place 4. With no target to follow, the view stays put.
        view.Transform.Rotation = RunwayRivals.Engine.Tweening.Orientation.Facing(LadderLayout.Place(4) + new Vector3(0, -1.6f, 0) - view.Transform.Position);
        manager.vcamJointevent = view;
    }

    /// <summary>
    /// The follow target also serves as the look-at target, each with its own offset; null leaves
    /// placing and turning the camera to the caller.
    /// </summary>
    private static VirtualCamera Virtual(Scene scene, string name, int priority, Transform? follow, Vector3 offset, Vector3 look, float fov, float blend)
    {
        var o = scene.Create(name);
        var cam = o.AddComponent(new VirtualCamera
        {
            Priority = priority, Follow = follow, LookAt = follow, FollowOffset = offset, LookAtOffset = look, FieldOfView = fov, BlendIn = blend,
        });
        o.SetActive(false);
        return cam;
    }
}
