/*
 * Builds the bonus stage's scene in code and wires it to BlendController and ManagerCustomsScene,
 * which run it. Build is the way in: it makes the data holder and the two controllers first, then
 * the helpers fill the controllers' fields with what they create. BuildPlayer hands out the
 * character rig, and BuildSet, through Piece and Accessory, skins each stage's garments, hair and
 * shoes to that rig's bones. Outfits and handle groups are added in the order of ShapeStages.All,
 * so one stage index picks both. Whatever must wait for its moment is built complete and then
 * switched off.
 */
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The outfit-shaping bonus stage: the model on the fitting podium in the studio, the eight
// stages' outfits on her (only the stage's own shows), the handles at the foot of the screen, the
// praise, the photo camera and the win panel the stage shares with the battle.
public static class CustomShapeSceneBuilder
{
    public const string StartButton = "btnStar";

    // Hair and shoes that go with each stage's outfit, by catalogue id.
    private static readonly int[] StageHair = [5, 8, 7, 9, 2, 0, 13, 11];
    /// <summary>
    /// Both arrays run parallel to ShapeStages.All: the third stage, index 2, gets hair 7 and shoes
    /// 11. Reordering the stages means reordering these too.
    /// </summary>
    private static readonly int[] StageShoes = [3, 1, 11, 13, 5, 4, 9, 1];

    private static readonly string[] Praise = ["PERFECT!", "GORGEOUS!", "STUNNING!", "AMAZING!", "WOW!"];

    public static void Build(Scene scene)
    {
        // The data holder comes first: its Start loads the save before the controllers read it.
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        scene.Create("MusicandSound").AddComponent<MusicandSound>();
        scene.Create("Lighting").AddComponent(new SceneLighting
        {
            SkyTop = Color.Hex("#C89BFF"),
            SkyHorizon = Color.Hex("#FFD6EE"),
            SkyBottom = Color.Hex("#FFC4E4"),
            Ambient = Color.Hex("#A58BCB"),
            FogColor = Color.Hex("#FFD6EE"),
            FogStart = 30,
            FogEnd = 90,
        });
        // Both exist before the parts because the helpers below store what they make straight into
        // their fields. The manager's Start reads btnStar and overlayPanel, and skips whichever is
        // null, so a field left unfilled shows up as a dead button or a missing heading and not as
        // an error.
        var controller = scene.Create("BlendController").AddComponent<BlendController>();
        var manager = scene.Create("ManagerCustomsScene").AddComponent<ManagerCustomsScene>();

        var world = scene.Create("World");
        AtelierStudio.Build(scene.Create("Studio", world));
        var player = BuildPlayer(scene, world, controller, out var rig);
        var stages = ShapeStages.All;
        for (var i = 0; i < stages.Count; i++)
        {
            // One set is added for each stage, even if some garments are null. ShapingOverlay uses
            // controller.stageID to index both ShapeStages.All and listDragPoint, so leaving a
            // stage out of a list would shift all those after it.
            controller.listSet.Add(BuildSet(scene, player, rig, stages[i], i));
        }

        BuildCameras(scene, world, player, controller, manager);
        BuildCelebration(scene, world, manager);

        var canvas = Canvas(scene, "CanvasCustomShape");
        BuildOverlay(canvas, manager);
        for (var i = 0; i < stages.Count; i++)
        {
            controller.listDragPoint.Add(BuildHandles(canvas, stages[i], i));
        }

        foreach (var word in Praise)
        {
            // The exclamation mark is cut from the object's name only: "WOW!" is shown by
            // txtRateWOW. All the words share one spot on the canvas, so each starts hidden and
            // they are meant to show one at a time.
            var label = Label(canvas, "txtRate" + word.TrimEnd('!'), word, 120, Palette.Gold, Center, V(0, -500), V(1000, 170), weight: FontWeight.ExtraBold);
            label.Outline = Palette.HotPink.Scale(0.8f);
            label.Shadow = true;
            label.SceneObject.SetActive(false);
            controller.listRate.Add(label);
        }

        manager.winpanel = ResultPanelsBuilder.BuildWinPanel(canvas);
    }

    /// <summary>
    /// The rig goes out to the caller because the outfits need its bones, so this has to run before
    /// any BuildSet. The root, not the rig, becomes controller.player, and the cameras target the
    /// same root.
    /// </summary>
    private static SceneObject BuildPlayer(Scene scene, SceneObject world, BlendController controller, out CharacterRig rig)
    {
        var root = scene.Create("Player", world);
        // She faces the camera, which looks up the studio along +z.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        root.Transform.LocalPosition = new Vector3(0, 0.08f, 0);
        var items = DataUserIngame.Content.ItemTable;
        rig = CharacterFactory.Create(root, CharacterLook.Player, items, "Model", DataUserIngame.gameData.selectedFace);
        controller.player = root;
        controller.animator = rig.Animator;
        return root;
    }

    /// <summary>
    /// Makes the two holders first, since Piece puts the toile under beforePart and the finished
    /// garment under afterPart. Each Piece call gets the stage's whole handle list and picks out
    /// its own garment's; a garment the stage lacks leaves its mesh field null.
    /// </summary>
    private static ShapeSet BuildSet(Scene scene, SceneObject player, CharacterRig rig, ShapeStage stage, int index)
    {
        // Under the rig, so its binding on waking reaches every piece.
        var set = new ShapeSet
        {
            beforePart = scene.Create($"clothBefore{index + 1}", rig.SceneObject),
            afterPart = scene.Create($"clothAfter{index + 1}", rig.SceneObject),
        };
        set.coatMesh = Piece(scene, set, rig, stage.Coat, ShapeStages.Coat, stage.Handles);
        set.pantMesh = Piece(scene, set, rig, stage.Pants, ShapeStages.Pants, stage.Handles);
        set.dressMesh = Piece(scene, set, rig, stage.Dress, ShapeStages.Dress, stage.Handles);

        // The stage's hair and shoes come with both forms of the outfit.
        var outfits = new OutfitModelFactory(set.beforePart, DataUserIngame.Content.ItemTable);
        foreach (var part in new[] { set.beforePart, set.afterPart })
        {
            // The modulo keeps the lookup in range if stages are ever added: a ninth, index 8,
            // would take entry 0 again, hair 5 and shoes 3.
            Accessory(scene, part, rig, outfits, CharacterRig.Hair, StageHair[index % StageHair.Length]);
            Accessory(scene, part, rig, outfits, CharacterRig.Shoes, StageShoes[index % StageShoes.Length]);
        }

        // Hidden only after the pieces are in place, so a set is complete whenever it is switched
        // on and none of the eight shows at the start.
        set.beforePart.SetActive(false);
        set.afterPart.SetActive(false);
        return set;
    }

    // One garment in both forms: the toile the sliders reshape and the finished piece, whose
    // morph targets are set to the marks when the look is done.
    private static SkinnedMeshRenderer? Piece(Scene scene, ShapeSet set, CharacterRig rig, CatalogueItem? item, int garment, IReadOnlyList<ShapeHandle> handles)
    {
        if (item == null)
        {
            return null;
        }

        var toile = ShapingMeshes.Get(item, garment, finished: false);
        var finished = ShapingMeshes.Get(item, garment, finished: true);
        // The renderers go to different owners: the toile's is returned for the set's mesh field,
        // which the sliders work on, while the finished one is reachable only through
        // finishedShapes.
        var before = Skinned(scene, set.beforePart!, "toile" + garment, toile, OutfitMaterials.For(ShapeStages.Toile(item), printed: false), rig);
        var after = Skinned(scene, set.afterPart!, "finished" + garment, finished, OutfitMaterials.For(item), rig);
        foreach (var handle in handles.Where(h => h.Garment == garment))
        {
            // Records the handle's mark, not the value the player lets go at, so a knob released
            // slightly off still ends in the exact shape. For ROSE BALL GOWN the dress gets two
            // entries on one renderer, weights 85 and 70; in VELVET CITY COAT the coat gets 75 and
            // the trousers 80.
            set.finishedShapes.Add((after, handle.Shape, handle.Target));
        }

        return before;
    }

    /// <summary>
    /// Every garment, hair and shoe renderer comes through here, so all are bound to the same bone
    /// root and move with the one animated body.
    /// </summary>
    private static SkinnedMeshRenderer Skinned(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, CharacterRig rig)
    {
        var o = scene.Create(name, parent);
        var renderer = o.AddComponent(new SkinnedMeshRenderer { Mesh = mesh, Material = material });
        renderer.BindTo(rig.BoneRoot);
        return renderer;
    }

    private static void Accessory(Scene scene, SceneObject parent, CharacterRig rig, OutfitModelFactory outfits, int category, int id)
    {
        var item = outfits.Item(category, id);
        // An id with no item, or an item that covers the head, adds nothing; the outfit is then
        // simply built without that accessory.
        if (item == null || item.coversHead)
        {
            return;
        }

        var mesh = OutfitModelFactory.MeshFor(item);
        Skinned(scene, parent, OutfitModelFactory.TemplateName(category, id), mesh, OutfitModelFactory.MaterialFor(item), rig);
    }

    private static void BuildCameras(Scene scene, SceneObject world, SceneObject player, BlendController controller, ManagerCustomsScene manager)
    {
        // The rig keeps up with the model down the runway; the camera's local z frames her close
        // for the shaping, wide for the run and near again for the dance.
        var rig = scene.Create("CameraRig", world);
        rig.AddComponent(new ShapingCameraFollow { target = player.Transform });
        var cameraObject = scene.Create("camera", rig);
        cameraObject.Transform.LocalPosition = new Vector3(0, 1.3f, -6.5f);
        var camera = cameraObject.AddComponent(new VirtualCamera { Priority = 20, FieldOfView = 34, LookAt = player.Transform, LookAtOffset = new Vector3(0, 0.98f, 0) });
        manager.camera = camera;
        // Despite its name, cameraRig holds the camera's own transform and not the CameraRig
        // object. It is the transform Start_claim moves from local z -6.5 to -4.565;
        // ShapingCameraFollow rewrites the parent's position each frame, so a move made on the
        // parent would be lost.
        controller.cameraRig = cameraObject.Transform;

        var main = scene.Create("MainCamera");
        main.Tag = Camera.MainTag;
        main.AddComponent(new Camera { FieldOfView = 34 });

        var photo = scene.Create("PortraitCamera", world);
        var subjectOffset = new Vector3(0, 1.42f, -2.7f);
        var subjectLook = new Vector3(0, 1.12f, 0);
        var portrait = photo.AddComponent(new PortraitController { subject = player.Transform, subjectOffset = subjectOffset, subjectLook = subjectLook });
        // The photo has its own camera with FollowBrain off, so it keeps its own framing apart
        // from the main camera's shot.
        portrait.portraitCamera = photo.AddComponent(new Camera { FollowBrain = false, FieldOfView = 35 });
        manager.portrait = portrait;
    }

    private static void BuildCelebration(Scene scene, SceneObject world, ManagerCustomsScene manager)
    {
        // The dance shot is narrow: two cannons at the dancer's sides throw their paper up through
        // the frame, and a shower behind her keeps it falling while the panel comes in.
        var holder = scene.Create("Celebration", world);
        holder.Transform.LocalPosition = new Vector3(0, 0, AtelierStudio.DanceZ);
        var cannons = scene.Create("gbPar1", holder);
        foreach (var side in new[] { -1f, 1f })
        {
            var cannon = ConfettiEffects.Cannon(cannons, selfCleaning: false);
            cannon.SetActive(true);
            cannon.Transform.LocalPosition = new Vector3(side * 0.8f, 0.1f, -0.2f);
            // The sign makes the pair mirror each other: the left cannon (side -1) stands at x
            // -0.8 and turns by +0.12 radians, about 7 degrees, which tips its up axis outward;
            // the right one does the opposite.
            cannon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.12f);
        }

        var shower = scene.Create("gbPar2", holder);
        shower.Transform.LocalPosition = new Vector3(0, 2.8f, 0.6f);
        ConfettiEffects.Shower(shower, new Vector3(2.6f, 0.3f, 1.0f));
        // The cannons themselves stay active under a switched-off group, so turning on gbPar1
        // alone brings up both.
        cannons.SetActive(false);
        shower.SetActive(false);
        manager.gbPar1 = cannons;
        manager.gbPar2 = shower;
    }

    private static void BuildOverlay(SceneObject canvas, ManagerCustomsScene manager)
    {
        var overlay = Rect(canvas, "gbOverlay").Stretch().SceneObject;
        var ribbon = Panel(overlay, "Ribbon", Top, V(0, 70), V(640, 120), Palette.Pink, 60);
        ribbon.Shadow = true;
        ribbon.GradientBottom = Palette.HotPink;
        ribbon.RaycastTarget = false;
        Label(ribbon.SceneObject, "txtBonus", "BONUS STAGE", 70, Color.White, Center, V(0, 0), V(600, 100), weight: FontWeight.ExtraBold).Outline = Palette.HotPink.Scale(0.6f);
        // Left empty because ShapingOverlay writes the stage number and title once a controller is
        // there; it also replaces the hint's first text below.
        var stageTitle = Label(overlay, "txtStageTitle", "", 56, Palette.Ink, Top, V(0, 210), V(960, 80), weight: FontWeight.ExtraBold);
        stageTitle.Outline = Color.White;
        var hint = Label(overlay, "txtHint", "Drag each handle to its mark!", 40, Palette.DeepPurple, Top, V(0, 290), V(960, 60), weight: FontWeight.SemiBold);
        hint.Outline = Color.White.WithAlpha(0.85f);
        overlay.AddComponent(new ShapingOverlay { txtStageTitle = stageTitle, txtHint = hint });
        manager.overlayPanel = overlay;
        // ManagerCustomsScene.Start switches the heading on.
        overlay.SetActive(false);

        // Sits on the canvas and not in the overlay, so Start_claim can hide the button while the
        // heading stays. Its click listener is added in ManagerCustomsScene.Start.
        manager.btnStar = Button(canvas, StartButton, "START", Bottom, V(0, -170), V(560, 160), Palette.Green, null, 68);
    }

    // A stage's handles, one card each at the foot of the screen; only one shows at a time.
    private static SceneObject BuildHandles(SceneObject canvas, ShapeStage stage, int index)
    {
        var group = Rect(canvas, $"gbDragPoint{index + 1}").Stretch().SceneObject;
        for (var k = 0; k < stage.Handles.Count; k++)
        {
            var handle = stage.Handles[k];
            // All cards of a group lie on the same spot, so two active at once would cover each
            // other. Their order is that of stage.Handles, which the "1/3" counter shows.
            var card = Panel(group, $"shapeHandle{k + 1}", Bottom, V(0, -90), V(960, 300), Palette.Cream.WithAlpha(0.95f), 48);
            card.Shadow = true;
            card.Outline = Palette.Candy;
            card.OutlineWidth = 6;
            card.RaycastTarget = false;
            card.SceneObject.Tag = SwipeButton.DragTag;
            var c = card.SceneObject;
            Label(c, "txtHandle", handle.Label, 50, Palette.Purple, Top, V(0, 22), V(900, 70), weight: FontWeight.ExtraBold);
            Label(c, "txtStep", $"{k + 1}/{stage.Handles.Count}", 36, Palette.Candy.Scale(0.8f), TopRight, V(-30, 28), V(120, 50), weight: FontWeight.ExtraBold);

            var track = Box(c, "sldShape", Top, V(0, 160), V(780, 60));
            var slider = track.SceneObject.AddComponent<Slider>();
            track.SceneObject.AddComponent(new Image { Color = Palette.Purple.WithAlpha(0.16f), CornerRadius = 30 });
            var fill = Rect(track.SceneObject, "imgFill");
            fill.Place(new Vector2(0, 0.5f), V(0, 0), V(0, 60), new Vector2(0, 0.5f));
            fill.SceneObject.AddComponent(new Image { Color = Palette.Candy, GradientBottom = Palette.Pink, CornerRadius = 30, RaycastTarget = false });
            slider.FillRect = fill;
            // Start in ShapeSlide gives the slider its range of -5 to 105, so the track runs a
            // little past both ends of 0 to 100.
            track.SceneObject.AddComponent(new ShapeSlide { parentID = handle.Garment, ID = handle.Shape, slider = slider, target = handle.Target });

            // A faint notch always marks the spot; the bright mark comes up while the knob is held.
            var at = new Vector2(ShapingRules.TrackOffset(handle.Target, 780), 0);
            // The 780 passed to TrackOffset has to equal the track's width above, or the mark
            // drifts from where the knob must stop. A target of 85 gives (85 + 5) / 110 * 780,
            // about 638 from the left edge.
            var notch = Rect(track.SceneObject, "imgNotch");
            notch.Place(new Vector2(0, 0.5f), at, V(16, 84), new Vector2(0.5f, 0.5f));
            notch.SceneObject.AddComponent(new Image { Color = Palette.Gold, CornerRadius = 8, RaycastTarget = false });
            var target = Rect(track.SceneObject, "imgTarget");
            target.Place(new Vector2(0, 0.5f), at, V(120, 120), new Vector2(0.5f, 0.5f));
            var targetImage = target.SceneObject.AddComponent(new Image { Sprite = "ui/ring", Color = Palette.Gold, RaycastTarget = false });
            var pulse = target.SceneObject.AddComponent<MarkerPulse>();
            // Notch and ring share one position, but only the ring is hidden, along with the pulse
            // that swells it from 1 to 1.18 times its size.
            target.SceneObject.SetActive(false);

            var knob = Rect(track.SceneObject, "imgSlide");
            knob.Place(new Vector2(0, 0.5f), V(0, 0), V(110, 110), new Vector2(0.5f, 0.5f));
            // The knob takes the presses: the notch, the ring and the heart on it are no raycast
            // targets, so none of them can catch a touch meant for it.
            var knobImage = knob.SceneObject.AddComponent(new Image { Sprite = "ui/circle", Color = Palette.HotPink, Outline = Color.White, OutlineWidth = 8, Shadow = true });
            Box(knob.SceneObject, "imgGrip", Center, V(0, 0), V(50, 50)).SceneObject.AddComponent(new Image { Sprite = "ui/heart", Color = Color.White, RaycastTarget = false });
            slider.HandleRect = knob;

            c.AddComponent(new SwipeButton { imgTarget = targetImage, imgSlide = knobImage, animator = pulse });
        }

        // ShapingOverlay reads this group's active flag as the sign that shaping has begun, so
        // switching it on also changes the hint.
        group.SetActive(false);
        return group;
    }
}
