using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The 3D half of the battle scene: stage, the two characters, the gates with their triggers,
// the cameras. The art factories dress it; the logic only needs the named objects and positions.
public static class BattleSceneBuilder
{
    public static void Build(Scene scene, GamePlayManager manager, List<SetUpItemBtn> cards)
    {
        var world = scene.Create("World");
        var content = DataUserIngame.Content;

        var outfits = new OutfitModelFactory(world, content.ItemTable);
        manager.pfShirt = outfits.Templates(0);
        manager.pfPants = outfits.Templates(1);
        manager.pfChoes = outfits.Templates(2);
        manager.pfHair = outfits.Templates(3);
        manager.pfJewelry = outfits.Templates(4);
        var effects = scene.Create("EffectTemplates", world);
        effects.SetActive(false);
        var hitEffects = EffectFactory.HitEffects(effects);
        var walkEffects = EffectFactory.WalkEffects(effects);

        // The level's own floor and backdrop are put up when the battle controller starts.
        var stage = StageFactory.Build(world, floor: 1, backdrop: 0);
        var floorChanger = world.AddComponent<ChangerMaterialFloor>();
        floorChanger.FloorStart = stage.FloorStart;
        floorChanger.mesh = stage.mesh;
        floorChanger.materialfloor = stage.materialfloor;
        floorChanger.floorMaterial = stage.floorMaterial;
        var sky = world.AddComponent<ChangerSkyBox>();
        sky.Skyboxs = stage.Skyboxs;
        sky.lighting = stage.lighting;
        manager.listBG = stage.listBG;
        manager.listcitys = stage.listcitys;
        manager.ListparSys = stage.ListparSys.Select(p => p.SceneObject).ToList();
        manager.gbParticleLike = stage.gbParticleLike;
        manager.gbParticleLive = stage.gbParticleLive;
        manager.gbpolySur1 = stage.gbpolySur1;
        manager.gbpolySur2 = stage.gbpolySur2;
        manager.Listtranscripts = stage.Listtranscripts.Select(AsTranscript).ToList();
        foreach (var card in manager.Listtranscripts)
        {
            card.SceneObject.SetActive(false);
        }

        var player = BuildPlayer(scene, world, stage, content.ItemTable);
        var boss = BuildBoss(scene, world, stage, content.ItemTable);
        player.gbPar = hitEffects;
        boss.gbPar = hitEffects;
        // Walk effects are indexed by their id; id 0 (none) has no template.
        var none = scene.Create("NoWalkEffect", effects);
        player.parWalk = walkEffects.Select(e => e ?? none).ToList();
        manager.player = player;
        manager.boss = boss;
        // The rival's name makes way for "YOU" where the two meet on screen.
        boss.txtName1!.GetComponent<KeepOnScreen>()!.clearOf = player.txtName1;
        world.AddComponent<StartingLooks>();

        Trigger(stage.startBossTrigger, "startBoss");
        for (int g = 0; g < 5; g++)
        {
            var gate = Trigger(stage.gates[g], "gate");
            var setup = gate.AddComponent<SetUpItem>();
            setup.idx = g;
            setup.setupIBtn = cards;
            Trigger(stage.panelTriggers[g], "slHair");
        }

        Trigger(stage.runwayEnd, "end").AddComponent<EndMove>();

        var photo = scene.Create("PortraitCamera", world);
        photo.Transform.LocalPosition = stage.gbpolySur1.Transform.LocalPosition + stage.closeUpOffset;
        photo.Transform.LocalRotation = LookRotation(stage.closeUpOffset, stage.closeUpLookOffset);
        // Aimed a little higher than the close-up, so the win photo keeps a strip of room over her
        // hair and raised hands rather than cutting them at the frame.
        var portrait = photo.AddComponent(new PortraitController { subjectOffset = stage.closeUpOffset, subjectLook = stage.closeUpLookOffset + new Vector3(0, 0.14f, 0) });
        portrait.portraitCamera = photo.AddComponent(new Camera { FollowBrain = false, FieldOfView = 35 });
        manager.portraitController = portrait;
        portrait.subject = player.Transform;
        manager.fireFn1 = stage.confetti.Count > 0 ? stage.confetti[0].SceneObject : scene.Create("fireFn1", world);
        manager.fireFn2 = stage.confetti.Count > 1 ? stage.confetti[1].SceneObject : scene.Create("fireFn2", world);
        manager.fireFn1.SetActive(false);
        manager.fireFn2.SetActive(false);

        // The sponsor's board stands beside the runway, half way along, facing the walker.
        SponsorBillboard.Build(scene, new Vector3(StageLayout.CenterX + StageLayout.HalfWidth + 2.4f, 0, StageLayout.WalkEndZ * 0.55f), -110, world);
        world.AddComponent<InSceneAdsSetup>();

        var mainCamera = scene.Create("MainCamera");
        mainCamera.Tag = Camera.MainTag;
        mainCamera.AddComponent(new Camera { FieldOfView = stage.fieldOfView });
        manager.cameNor = AnchorCam(stage.camHome, 10);
        // The runway camera sits a little towards the rival's lane, so both models share the frame.
        var between = new Vector3((StageLayout.BossLaneX - StageLayout.PlayerLaneX) * 0.3f, 0, 0);
        manager.cameCW = VirtualCam(scene, "cameCW", 20, stage.runwayFollowOffset + between, stage.runwayLookOffset + between);
        // From the home screen's front view to the runway's back view the camera swings round her,
        // not round the point between the two views, which lies in front of her and lets her slip out of frame.
        manager.cameCW.BlendFocus = player.Transform;
        manager.cameCW.BlendFocusOffset = new Vector3(0, 1.1f, 0);
        // Half a turn round her: in the usual cut's 0.6 s it whips past, in a second it reads as an arc.
        manager.cameCW.BlendIn = 1f;
        manager.cameShow = VirtualCam(scene, "cameShow", 30, stage.closeUpOffset, stage.closeUpLookOffset);
        manager.cameFn = AnchorCam(stage.camStage, 25);
        // Narrower than the others: from over the judges' cards the two spots fill the frame's middle
        // instead of standing small in a sea of floor.
        manager.cameFn.FieldOfView = 44;
        // The stage view looks back up the runway: a blend from behind her would swing half a turn
        // over the stage and look straight down on the empty spots, so the show cuts to it.
        manager.cameFn.BlendIn = 0;
        manager.cameFn.SceneObject.SetActive(false);
    }

    // The judges' cards of the stage, seen by the show as its transcripts.
    private static Transcript AsTranscript(StageScoreCard card)
    {
        var t = card.SceneObject.AddComponent<Transcript>();
        t.handtranscript = card.handtranscript;
        t.txtPoinst = card.txtPoinst;
        return t;
    }

    private static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        var dir = Vector3.Normalize(to - from);
        float yaw = MathF.Atan2(dir.X, dir.Z);
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1, 1));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    private static SceneObject Trigger(SceneObject anchor, string tag)
    {
        anchor.Tag = tag;
        anchor.AddComponent(new Collider { BoxSize = new Vector3(3.6f, 3f, 0.6f) });
        return anchor;
    }

    private static VirtualCamera AnchorCam(SceneObject anchor, int priority) =>
        anchor.AddComponent(new VirtualCamera { Priority = priority });

    private static VirtualCamera VirtualCam(Scene scene, string name, int priority, Vector3 followOffset, Vector3 lookOffset)
    {
        var o = scene.Create(name);
        var cam = o.AddComponent(new VirtualCamera { Priority = priority, FollowOffset = followOffset, LookAtOffset = lookOffset });
        o.SetActive(false);
        return cam;
    }

    private static PlayerController BuildPlayer(Scene scene, SceneObject world, StageRig stage, ItemCatalogue items)
    {
        var root = scene.Create("Player", world);
        root.Transform.LocalPosition = stage.runwayStart.Transform.Position;
        var player = root.AddComponent<PlayerController>();
        player.gbplayer = root;
        var data = DataUserIngame.gameData;
        var rig = CharacterFactory.Create(root, CharacterLook.Player, items, "Model", data.selectedFace);
        player.animator = rig.Animator;
        player.skinnedMeshplayer = rig.BoneRoot;
        player.PBsp = rig.AttachPoints;
        player.gbHead = rig.BareHead;
        player.gbHand = rig.BareHands;
        player.materials = rig.SkinMaterials;
        player.hand = rig.Hands;
        player.body = rig.Body;
        player.gbBaseLayer = rig.BaseLayer;
        player.trsWalk = rig.WalkPoints;
        player.trsbang = rig.HitPoints;
        // The walker itself is the "check" trigger the gates and the runway end react to.
        root.Tag = "check";
        root.AddComponent(new Collider { Center = new Vector3(0, 1, 0), Radius = 0.3f });
        player.listpoints = stage.listpoints;
        player.txtName1 = Label(scene, root, "txtName1", 2.05f);
        player.txtName1.SceneObject.SetActive(false);
        player.tag = stage.playerPlate.SceneObject;
        player.txtName2 = stage.playerPlate.txtName;
        player.txtStars = stage.playerPlate.txtStars;
        player.tag.SetActive(false);
        player.gbParticle = scene.Create("gbParticle", root);
        player.gbParticle.SetActive(false);
        return player;
    }

    private static BossController BuildBoss(Scene scene, SceneObject world, StageRig stage, ItemCatalogue items)
    {
        var root = scene.Create("Boss", world);
        root.Transform.LocalPosition = stage.listpointsBoss[0].Position;
        var boss = root.AddComponent<BossController>();
        boss.gbplayer = root;
        var rig = CharacterFactory.Create(root, CharacterLook.Boss, items, "Model", makeup: 2);
        boss.animator = rig.Animator;
        boss.skinnedMeshBoss = rig.BoneRoot;
        boss.PBsp = rig.AttachPoints;
        boss.gbHead = rig.BareHead;
        boss.gbHand = rig.BareHands;
        boss.materials = rig.SkinMaterials;
        boss.hand = rig.Hands;
        boss.body = rig.Body;
        boss.gbBaseLayer = rig.BaseLayer;
        boss.trsbang = rig.HitPoints;
        boss.listpoints = stage.listpointsBoss;
        boss.txtName1 = Label(scene, root, "txtName1", 2.05f);
        boss.tag = stage.bossPlate.SceneObject;
        boss.txtName2 = stage.bossPlate.txtName;
        boss.txtStars = stage.bossPlate.txtStars;
        boss.tag.SetActive(false);
        boss.gbparticle = scene.Create("gbparticle", root);
        boss.gbparticle.SetActive(false);
        return boss;
    }

    private static WorldText Label(Scene scene, SceneObject parent, string name, float height)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        var text = o.AddComponent(new WorldText { Content = "", WorldSize = 0.16f });
        o.AddComponent(new KeepOnScreen { text = text });
        return text;
    }
}
