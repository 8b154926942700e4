using RunwayRivals.Engine.Animation;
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

        manager.pfShirt = Templates(scene, "Shirt", content.Items(0).Count);
        manager.pfPants = Templates(scene, "Pants", content.Items(1).Count);
        manager.pfChoes = Templates(scene, "Shoes", content.Items(2).Count);
        manager.pfHair = Templates(scene, "Hair", content.Items(3).Count);
        manager.pfJewelry = Templates(scene, "Jewelry", content.Items(4).Count);

        var floorChanger = world.AddComponent<ChangerMaterialFloor>();
        for (int i = 1; i <= ContentRules.FloorCount; i++)
        {
            floorChanger.materialfloor.Add(new Material("floor" + i));
        }

        floorChanger.floorMaterial = new Material("runway-base");
        for (int i = 1; i <= ContentRules.BackdropCount; i++)
        {
            var bg = scene.Create("Backdrop" + i, world);
            bg.SetActive(false);
            manager.listBG.Add(bg);
            var city = scene.Create("City" + i, world);
            city.SetActive(false);
            manager.listcitys.Add(city);
        }

        var player = BuildPlayer(scene, world);
        var boss = BuildBoss(scene, world);
        manager.player = player;
        manager.boss = boss;

        Trigger(scene, world, "BossTrigger", "startBoss", new Vector3(RunwayLayout.PlayerLane, 1, RunwayLayout.BossTriggerZ));
        for (int g = 0; g < 5; g++)
        {
            var gate = Trigger(scene, world, "Gate" + SetUpItem.CategoryNames[g], "gate", new Vector3(RunwayLayout.PlayerLane, 1, RunwayLayout.GateZ[g]));
            var setup = gate.AddComponent<SetUpItem>();
            setup.idx = g;
            setup.setupIBtn = cards;
            Trigger(scene, world, "Panel" + SetUpItem.CategoryNames[g], "slHair", new Vector3(RunwayLayout.PlayerLane, 1, RunwayLayout.GateZ[g] + RunwayLayout.PanelAfterGate));
        }

        Trigger(scene, world, "RunwayEnd", "end", new Vector3(RunwayLayout.PlayerLane, 1, RunwayLayout.EndTriggerZ)).AddComponent<EndMove>();

        manager.gbpolySur1 = scene.Create("gbpolySur1", world);
        manager.gbpolySur1.Transform.LocalPosition = new Vector3(-1.2f, 0, RunwayLayout.WalkEndZ + 2);
        manager.gbpolySur2 = scene.Create("gbpolySur2", world);
        manager.gbpolySur2.Transform.LocalPosition = new Vector3(1.2f, 0, RunwayLayout.WalkEndZ + 2);

        manager.Listtranscripts = JudgeCards(scene, world);
        var photo = scene.Create("PortraitCamera", world);
        photo.Transform.LocalPosition = manager.gbpolySur1.Transform.LocalPosition + new Vector3(0, 1.5f, 2.2f);
        photo.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var portrait = photo.AddComponent<PortraitController>();
        portrait.portraitCamera = photo.AddComponent(new Camera { FollowBrain = false, FieldOfView = 35 });
        manager.portraitController = portrait;
        manager.fireFn1 = scene.Create("fireFn1", world);
        manager.fireFn1.SetActive(false);
        manager.fireFn2 = scene.Create("fireFn2", world);
        manager.fireFn2.SetActive(false);

        var mainCamera = scene.Create("MainCamera");
        mainCamera.Tag = Camera.MainTag;
        mainCamera.AddComponent<Camera>();
        manager.cameNor = VirtualCam(scene, "cameNor", 10, new Vector3(0, 1.6f, RunwayLayout.StartZ - 4.5f), player.Transform);
        manager.cameCW = VirtualCam(scene, "cameCW", 20, Vector3.Zero, null);
        manager.cameCW.FollowOffset = new Vector3(0, 2.4f, -5.5f);
        manager.cameCW.LookAtOffset = new Vector3(0, 1.0f, 2f);
        manager.cameCW.SceneObject.SetActive(false);
        manager.cameShow = VirtualCam(scene, "cameShow", 30, Vector3.Zero, null);
        manager.cameShow.FollowOffset = new Vector3(0, 1.4f, -3.2f);
        manager.cameShow.LookAtOffset = new Vector3(0, 1.1f, 0);
        manager.cameShow.SceneObject.SetActive(false);
        manager.cameFn = VirtualCam(scene, "cameFn", 25, new Vector3(0, 3.2f, RunwayLayout.WalkEndZ - 6), manager.gbpolySur1.Transform);
        manager.cameFn.SceneObject.SetActive(false);
    }

    private static List<Transcript> JudgeCards(Scene scene, SceneObject world)
    {
        var cards = new List<Transcript>();
        for (int j = 0; j < 3; j++)
        {
            var card = scene.Create("Transcript" + j, world);
            card.Transform.LocalPosition = new Vector3((j - 1) * 1.2f, 2.2f, RunwayLayout.WalkEndZ + 4);
            var hand = scene.Create("handtranscript", card);
            var t = card.AddComponent<Transcript>();
            t.handtranscript = hand;
            t.txtPoinst = Label(scene, hand, "txtPoinst", 0);
            card.SetActive(false);
            cards.Add(t);
        }

        return cards;
    }

    private static List<SceneObject> Templates(Scene scene, string category, int count)
    {
        var holder = scene.Create(category + "Models");
        holder.SetActive(false);
        var list = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            list.Add(scene.Create(category + i, holder));
        }

        return list;
    }

    private static SceneObject Trigger(Scene scene, SceneObject parent, string name, string tag, Vector3 at)
    {
        var o = scene.Create(name, parent);
        o.Tag = tag;
        o.Transform.LocalPosition = at;
        o.AddComponent(new Collider { BoxSize = new Vector3(3.5f, 3f, 0.6f) });
        return o;
    }

    private static VirtualCamera VirtualCam(Scene scene, string name, int priority, Vector3 at, Transform? lookAt)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = at;
        var cam = o.AddComponent(new VirtualCamera { Priority = priority });
        cam.LookAt = lookAt;
        return cam;
    }

    private static PlayerController BuildPlayer(Scene scene, SceneObject world)
    {
        var root = scene.Create("Player", world);
        root.Transform.LocalPosition = new Vector3(RunwayLayout.PlayerLane, 0, RunwayLayout.StartZ);
        var player = root.AddComponent<PlayerController>();
        player.gbplayer = root;
        var rig = CharacterStandIn(scene, root);
        player.animator = rig.Animator;
        player.skinnedMeshplayer = rig.BoneRoot;
        player.PBsp = rig.Points;
        player.gbHead = rig.Head;
        player.gbHand = rig.Hands;
        // The walker itself is the "check" trigger the gates and the runway end react to.
        root.Tag = "check";
        root.AddComponent(new Collider { Center = new Vector3(0, 1, 0), Radius = 0.3f });
        player.listpoints = [Point(scene, world, "PlayerWalkStart", RunwayLayout.PlayerLane, RunwayLayout.WalkStartZ), Point(scene, world, "PlayerWalkEnd", RunwayLayout.PlayerLane, RunwayLayout.WalkEndZ)];
        player.txtName1 = Label(scene, root, "txtName1", 2.3f);
        player.txtName1.SceneObject.SetActive(false);
        player.tag = scene.Create("tag", root);
        player.txtName2 = Label(scene, player.tag, "txtName2", 2.55f);
        player.txtStars = Label(scene, player.tag, "txtStars", 2.2f);
        player.tag.SetActive(false);
        player.gbParticle = scene.Create("gbParticle", root);
        player.gbParticle.SetActive(false);
        return player;
    }

    private static BossController BuildBoss(Scene scene, SceneObject world)
    {
        var root = scene.Create("Boss", world);
        root.Transform.LocalPosition = new Vector3(RunwayLayout.BossLane, 0, RunwayLayout.WalkStartZ);
        var boss = root.AddComponent<BossController>();
        boss.gbplayer = root;
        var rig = CharacterStandIn(scene, root);
        boss.animator = rig.Animator;
        boss.skinnedMeshBoss = rig.BoneRoot;
        boss.PBsp = rig.Points;
        boss.gbHead = rig.Head;
        boss.gbHand = rig.Hands;
        boss.listpoints = [Point(scene, world, "BossWalkStart", RunwayLayout.BossLane, RunwayLayout.WalkStartZ), Point(scene, world, "BossWalkEnd", RunwayLayout.BossLane, RunwayLayout.WalkEndZ)];
        boss.txtName1 = Label(scene, root, "txtName1", 2.3f);
        boss.tag = scene.Create("tag", root);
        boss.txtName2 = Label(scene, boss.tag, "txtName2", 2.55f);
        boss.txtStars = Label(scene, boss.tag, "txtStars", 2.2f);
        boss.tag.SetActive(false);
        boss.gbparticle = scene.Create("gbparticle", root);
        boss.gbparticle.SetActive(false);
        return boss;
    }

    private static Transform Point(Scene scene, SceneObject world, string name, float x, float z)
    {
        var o = scene.Create(name, world);
        o.Transform.LocalPosition = new Vector3(x, 0, z);
        return o.Transform;
    }

    private static WorldText Label(Scene scene, SceneObject parent, string name, float height)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        return o.AddComponent(new WorldText { Content = "", WorldSize = 0.28f });
    }

    private sealed record StandInRig(Animator Animator, Transform BoneRoot, List<Transform> Points, SceneObject Head, SceneObject Hands);

    // Until the figure art is in place: a bone root with the five attachment points, and an animator
    // that knows every state name, so the logic runs the same.
    private static StandInRig CharacterStandIn(Scene scene, SceneObject root)
    {
        var bones = scene.Create("Hips", root);
        var points = new List<Transform>();
        foreach (var name in SetUpItem.CategoryNames)
        {
            points.Add(scene.Create("PB_" + name, bones).Transform);
        }

        var head = scene.Create("Head", bones);
        var hands = scene.Create("Hands", bones);
        var controller = new AnimatorController();
        foreach (var state in Enum.GetNames<AnimState>())
        {
            controller.AddState(state);
        }

        var animator = root.AddComponent(new Animator { Controller = controller });
        return new StandInRig(animator, bones.Transform, points, head, hands);
    }
}
