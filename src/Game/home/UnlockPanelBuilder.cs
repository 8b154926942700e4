/*
 * Build puts the item-unlock screen together from two halves: a UI panel under the canvas and a
 * small 3D set with its own doll and camera under the world object. The halves meet only through
 * references, the doll going to the panel's changerSkins and the camera object to the UI
 * controller's camUnlock. Panel and camera are both handed over inactive, so whoever opens the
 * screen has to switch on the two of them. Catalogue and player data are read during the build, so
 * DataUserIngame must be filled before it runs.
 */
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The item-unlock panel: the player's doll on a podium of her own, away from the stage and seen
// through the unlock camera, wearing the walk effect or performing the finishing move a win has
// just released; the title across the top, the item's name and the claim buttons below her.
public static class UnlockPanelBuilder
{
    /// <summary>
    /// The studio takes this as a local position while the camera adds it to a scene position, so
    /// the two line up only as long as the world object stays at the origin, unturned and unscaled.
    /// </summary>
    public static readonly Vector3 StudioAt = new(-140, 0, 0);

    public static panelUnlockItem Build(SceneObject canvas, UIController ui, SceneObject world)
    {
        var panel = BuildPanel(canvas);
        var studio = world.Scene.Create("UnlockStudio", world);
        studio.Transform.LocalPosition = StudioAt;
        StagePart.Add(studio, "UnlockPodium", "wardrobe/podium", StageMaterials.Glossy, WardrobeDollBuilder.Podium);
        // Podium's top disc ends at a height of 0.12, so the same offset stands her feet on it.
        // The unlockDoll flag sets isUnlockItem and clears isEffect on her ChangerSkins.
        var doll = WardrobeDollBuilder.Doll(studio, new Vector3(0, 0.12f, 0), unlockDoll: true);
        doll.SceneObject.AddComponent<SwipeRotatePlayer>();
        panel.changerSkins = doll;

        var eye = world.Scene.Create("camUnlock", world);
        // The eye is 1.05 up and 6.2 in front, aimed at a point 0.55 up: a drop of 0.5 over 6.2,
        // or a downward tilt of about 5 degrees.
        eye.Transform.Position = StudioAt + new Vector3(0, 1.05f, 6.2f);
        var cam = eye.AddComponent(new VirtualCamera { Priority = 200, FieldOfView = 34, BlendIn = 0 });
        cam.LookAt = studio.Transform;
        cam.LookAtOffset = new Vector3(0, 0.55f, 0);
        eye.SetActive(false);
        ui.camUnlock = eye;
        return panel;
    }

    private static panelUnlockItem BuildPanel(SceneObject canvas)
    {
        var root = Rect(canvas, "panelUnlockItem").Stretch().SceneObject;
        // Taps stop here, but the doll behind shows through a clear middle.
        root.AddComponent(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = true });
        Fill(root, "TopGlow", Palette.Night.WithAlpha(0.35f), Palette.Night.WithAlpha(0)).SceneObject.GetComponent<RectTransform>()!.Stretch(0, 0, 0, 1400);
        var panel = root.AddComponent<panelUnlockItem>();

        var ribbon = Panel(root, "NewRibbon", Top, V(0, 70), V(700, 150), Palette.HotPink, 75);
        ribbon.GradientBottom = Palette.HotPink.Scale(0.8f);
        ribbon.Outline = Color.White;
        ribbon.OutlineWidth = 7;
        ribbon.Shadow = true;
        ribbon.RaycastTarget = false;
        var title = Label(ribbon.SceneObject, "txtNew", "NEW ITEM!", 84, Color.White, Center, V(0, -2), V(660, 130), weight: FontWeight.ExtraBold);
        title.Outline = Palette.HotPink.Scale(0.5f);
        title.OutlineWidth = 5;
        PopupLayout.Icon(root, "SparkleLeft", BuiltInSprites.Star, Top, V(-420, 90), 90, Palette.Gold);
        PopupLayout.Icon(root, "SparkleRight", BuiltInSprites.Star, Top, V(420, 110), 70, Palette.Gold);

        // An empty box that draws nothing, so the doll stays visible through this area.
        panel.gbPlayer = Box(root, "gbPlayer", Top, V(0, 240), V(700, 900)).SceneObject;
        panel.imgItem = Box(root, "imgItem", Top, V(0, 400), V(300, 300)).SceneObject.AddComponent(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
        panel.imgItem.SceneObject.SetActive(false);

        var card = Panel(root, "Card", Bottom, V(0, -50), V(960, 640), Palette.Cream, 64);
        card.GradientBottom = Color.Hex("#FFE3F1");
        card.Shadow = true;
        card.Outline = Color.White;
        card.OutlineWidth = 8;
        var c = card.SceneObject;
        // The group sits on the card itself, so name and buttons fade as one and take no taps
        // until ButtonsAfter has passed. It is set in the initializer because OnEnable skips the
        // entrance when card is null.
        root.AddComponent(new UnlockPanelReveal { card = c.AddComponent<CanvasGroup>() });
        panel.txtNameitem = Label(c, "txtNameitem", "", 76, Palette.HotPink, Top, V(0, 40), V(880, 100), weight: FontWeight.ExtraBold);
        panel.txtNameitem.Outline = Color.White;
        panel.txtNameitem.OutlineWidth = 5;
        panel.gbText = Label(c, "gbText", "Watch a video to keep it!", 46, Palette.Purple, Top, V(0, 160), V(860, 70), weight: FontWeight.SemiBold).SceneObject;
        // Shares its place with gbText, so whoever shows one has to hide the other.
        var effect = Panel(c, "gbEffectunlcok", Top, V(0, 160), V(560, 100), Palette.Gold, 50);
        effect.GradientBottom = Palette.Orange;
        effect.Outline = Color.White;
        effect.OutlineWidth = 6;
        var unlocked = Label(effect.SceneObject, "txtUnlocked", "UNLOCKED!", 56, Color.White, Center, V(0, -2), V(520, 90), weight: FontWeight.ExtraBold);
        unlocked.Outline = Palette.Orange.Scale(0.55f);
        panel.gbEffectunlcok = effect.SceneObject;

        // The caption is left empty because the button gets its own label below, moved 36 to the
        // right to make room for the play icon.
        var claim = Button(c, "btnClaim", "", Top, V(0, 290), V(600, 150), Palette.Green);
        PopupLayout.Icon(claim.SceneObject, "imgPlay", BuiltInSprites.Play, new Vector2(0, 0.5f), V(40, 0), 66, Color.White);
        var claimText = Label(claim.SceneObject, "txtClaim", "CLAIM", 66, Color.White, Center, V(36, -2), V(420, 120), weight: FontWeight.ExtraBold);
        claimText.Outline = Palette.Green.Scale(0.5f);
        panel.btnClaim = claim;
        // Starts at the same 290 as btnClaim, so only one of the two should be active at a time.
        panel.btnNothanks = Button(c, "btnNothanksItem", "GREAT!", Top, V(0, 290), V(520, 150), Palette.Pink, null, 66);
        panel.btnClose = PopupLayout.IconButton(c, "btnClose", BuiltInSprites.Cross, TopRight, V(24, -40), 110, Palette.Red);

        var count = DataUserIngame.Content.Skins.DataEffect.Count;
        // These lists are copied in catalogue order while building; entries added to the catalogue
        // later do not reach the panel.
        panel.sprEffect = DataUserIngame.Content.Skins.DataEffect.Select(e => e.imgicon).ToList();
        panel.sprFinish = DataUserIngame.Content.Skins.DataFinish.Select(e => e.imgicon).ToList();
        panel.nameEffect = ItemNames.Effects(count);
        panel.nameFinish = ItemNames.Finishes(DataUserIngame.Content.Skins.DataFinish.Count);
        // Hidden only once everything is attached. Each later activation runs
        // UnlockPanelReveal.OnEnable, which starts the entrance again.
        root.SetActive(false);
        return panel;
    }
}
