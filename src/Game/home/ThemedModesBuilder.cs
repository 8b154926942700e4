/*
 * Fills in the battle scene's themed modes from the content while the scene is put together. Build
 * is the entry: it adds CelebModes and PrincessModes to their boxes, fills both through Fill,
 * makes the celebrity panel, hands it to the UIController and last orders the pictures from a
 * PictureStudio. Pictures are matched by name: the slot that shows one and the order that makes it
 * get the same string from the same method. The themes panel and the manager's gbUIGamePlay must
 * be in place before Build, because it reads both on the spot.
 */
using System.Globalization;
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The themed modes in the battle scene: the idol and princess boxes of the themes panel get their
// collections (names, levels, pictures), and the celebrity panel is built over the battle.
// Pictures are dolls dressed in each collection's perfect look and in each celebrity's outfit.
public static class ThemedModesBuilder
{
    /// <summary>
    /// The number is the entry's place in the content list, so the third idol gives "theme/idol/2".
    /// Invariant formatting keeps the name independent of the device's culture.
    /// </summary>
    public static string IdolPicture(int i) => "theme/idol/" + i.ToString(CultureInfo.InvariantCulture);

    public static string PrincessPicture(int i) => "theme/princess/" + i.ToString(CultureInfo.InvariantCulture);

    public static string CelebrityPicture(int i) => "theme/celebrity/" + i.ToString(CultureInfo.InvariantCulture);

    public static void Build(Scene scene, SceneObject canvas, UIController ui, GamePlayManager manager)
    {
        var skins = DataUserIngame.Content.Skins;
        // With no themes panel or card this is null, and both boxes are passed over without an
        // error. The celebrity panel is still built.
        var card = ui.gbPanelThemes?.Find("ThemesCard");
        if (card?.Find("CelebModes") is { } idolBox)
        {
            var modes = idolBox.AddComponent(new CelebModes());
            // The three lists are filled in place, while icon and title come back through out
            // parameters into the fields that ThemeModeBox reads in Refresh and UpdateText.
            Fill(idolBox, skins.idol, IdolPicture, modes.sprites, modes.listIndex, modes.listName, out modes.imgIcon, out modes.txtName);
        }

        if (card?.Find("PrincessModes") is { } princessBox)
        {
            var modes = princessBox.AddComponent(new PrincessModes());
            Fill(princessBox, skins.princess, PrincessPicture, modes.sprites, modes.listIndex, modes.listName, out modes.imgIcon, out modes.txtName);
        }

        var panel = BuildCelebrityPanel(canvas, skins.celebrities);
        panel.gbUigameplay = manager.gbUIGamePlay;
        ui.PanelCeleb = panel.SceneObject;

        // Without a studio no picture is ordered, but the boxes, titles and celebrity panel built
        // above still stand.
        if (PictureStudio.Open(scene.Create("ThemePictures")) is { } studio)
        {
            Order(studio, skins);
        }
    }

    /// <summary>
    /// Writes the three lists in step, so position i is the same collection in each. ThemeModeBox
    /// wraps the progress by the number of levels and uses the result for sprites and names too, so
    /// an entry added to one list alone would pair a title with another collection's picture.
    /// </summary>
    private static void Fill(SceneObject box, List<ThemedCollection> list, Func<int, string> picture, List<string> sprites, List<int> levels, List<string> names, out Image? icon, out Text? title)
    {
        for (int i = 0; i < list.Count; i++)
        {
            sprites.Add(picture(i));
            levels.Add(list[i].level);
            names.Add(list[i].name);
        }

        // A missing icon costs only the picture; the title is still looked up. Refresh finds the
        // PictureSlot through GetComponent on this icon, and without one it would show nothing
        // new.
        icon = box.Find("imgFrame/imgIcon")?.GetComponent<Image>();
        if (icon != null)
        {
            // The box's own icon stays until the collection's picture is made.
            icon.SceneObject.AddComponent<PictureSlot>();
            icon.Color = Color.White;
            icon.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(236, 236);
        }

        title = box.Find("txtName")?.GetComponent<Text>();
    }

    private static void Order(PictureStudio studio, SkinContent skins)
    {
        // The save's copy of the levels is read when the scene starts; the content's is there already.
        var levels = DataUserIngame.Content.Levels;
        // Levels count from 1, so level 3 reads levels[2]. A level below 1, one past the end, or
        // one with fewer than five pecfect entries gets the fixed look instead. Entries after the
        // fifth are dropped.
        int[] Perfect(int level) => level >= 1 && level <= levels.Count && levels[level - 1].pecfect.Count >= 5
            ? levels[level - 1].pecfect.Take(5).ToArray()
            : [0, 0, 0, 0, -1];

        for (int i = 0; i < skins.idol.Count; i++)
        {
            studio.Order(new PictureOrder(IdolPicture(i), CharacterLook.Player, Perfect(skins.idol[i].level), 1, "Pose1", 0.5f));
        }

        for (int i = 0; i < skins.princess.Count; i++)
        {
            studio.Order(new PictureOrder(PrincessPicture(i), CharacterLook.Player, Perfect(skins.princess[i].level), 1, "Pose2", 0.5f));
        }

        var extras = CharacterLook.Extras;
        for (int i = 0; i < skins.celebrities.Count; i++)
        {
            var c = skins.celebrities[i];
            // Brings the outfit to exactly five entries: [3, 7] becomes [3, 7, -1, -1, -1], and a
            // sixth entry isn't read.
            var pieces = Enumerable.Range(0, 5).Select(k => k < c.outfit.Count ? c.outfit[k] : -1).ToArray();
            studio.Order(new PictureOrder(CelebrityPicture(i), extras[ThemedLevels.Wrap(c.tone, extras.Count)], pieces, 4, "Pose1", 0.5f));
        }
    }

    /// <summary>
    /// Returns the panel with its labels, buttons and pictures assigned and its root hidden. No
    /// button gets a listener here.
    /// </summary>
    private static panelCeleb BuildCelebrityPanel(SceneObject canvas, List<Celebrity> celebrities)
    {
        var root = Rect(canvas, "panelCeleb").Stretch().SceneObject;
        PopupLayout.Blocker(root, "CelebShade", Palette.Night.WithAlpha(0.62f));
        var card = PopupLayout.Card(root, "CelebCard", V(0, 0), V(920, 1380));
        var c = card.SceneObject;
        PopupLayout.Ribbon(c, "CelebRibbon", "CELEBRITY", 600, Palette.HotPink);
        Label(c, "txtCelebHint", "A star wants to battle you!", 44, Palette.Purple, Top, V(0, 110), V(820, 64), weight: FontWeight.ExtraBold);

        var frame = Panel(c, "CelebFrame", Top, V(0, 190), V(560, 560), Palette.Gold, 280);
        frame.GradientBottom = Palette.Pink;
        frame.Outline = Color.White;
        frame.OutlineWidth = 10;
        frame.Shadow = true;
        frame.RaycastTarget = false;
        var panel = root.AddComponent<panelCeleb>();
        // One hidden picture per celebrity. The lists gbicon, lstStringVoice and lstName grow
        // together, so one index picks the face, line and name of the same star.
        for (int i = 0; i < celebrities.Count; i++)
        {
            var picture = Box(frame.SceneObject, "gbicon" + i.ToString(CultureInfo.InvariantCulture), Center, V(0, 10), V(500, 500));
            var image = picture.SceneObject.AddComponent(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
            // Asked for before Build orders the picture; the shared name joins the two once it is
            // made.
            picture.SceneObject.AddComponent<PictureSlot>().Show(image, CelebrityPicture(i));
            picture.SceneObject.SetActive(false);
            panel.gbicon.Add(picture.SceneObject);
            panel.lstStringVoice.Add(celebrities[i].line);
            panel.lstName.Add(celebrities[i].name);
        }

        var plate = Panel(c, "CelebNamePlate", Top, V(0, 720), V(520, 100), Palette.Purple, 50);
        plate.Outline = Color.White;
        plate.OutlineWidth = 6;
        plate.Shadow = true;
        plate.RaycastTarget = false;
        // Starts empty, as txtVoice does, because no celebrity is chosen yet.
        panel.txtCelebName = Label(plate.SceneObject, "txtCelebName", "", 56, Color.White, Center, V(0, -2), V(490, 86), weight: FontWeight.ExtraBold);

        var bubble = Panel(c, "CelebBubble", Top, V(0, 850), V(800, 150), Color.White, 40);
        bubble.Outline = Palette.Candy;
        bubble.OutlineWidth = 5;
        bubble.RaycastTarget = false;
        panel.txtVoice = Label(bubble.SceneObject, "txtVoice", "", 42, Palette.Ink, Center, V(0, 0), V(740, 130), weight: FontWeight.SemiBold);
        panel.txtVoice.Wrap = true;

        // Two button groups are stretched over the same card. This one, with play, watch and skip,
        // starts visible; gbBtNoUnlock has only a skip and starts hidden.
        var unlock = Rect(c, "gbBtUnlock").Stretch().SceneObject;
        panel.btnPlayCeleb = Button(unlock, "btnPlayCeleb", "PLAY", Bottom, V(-190, -150), V(360, 140), Palette.Green, null, 60);
        // The button's own caption is blank: the icon takes the left side, so the words are a
        // separate label moved 30 to the right.
        var watch = Button(unlock, "btnWatchCeleb", "", Bottom, V(190, -150), V(360, 140), Palette.Orange);
        PopupLayout.Icon(watch.SceneObject, "imgWatchPlay", BuiltInSprites.Play, new Vector2(0, 0.5f), V(28, 0), 56, Color.White);
        var watchText = Label(watch.SceneObject, "txtWatch", "WATCH & PLAY", 38, Color.White, Center, V(30, -2), V(270, 110), weight: FontWeight.ExtraBold);
        watchText.Outline = Palette.Orange.Scale(0.5f);
        watchText.Wrap = true;
        panel.btnWatchCeleb = watch;
        panel.btnNothanks = Button(unlock, "btnNothanks", "SKIP", Bottom, V(0, -36), V(300, 90), Palette.Purple.WithAlpha(0.8f), null, 42);
        panel.gbBtUnlock = unlock;

        var noUnlock = Rect(c, "gbBtNoUnlock").Stretch().SceneObject;
        // A second skip button is needed because hiding gbBtUnlock hides btnNothanks with it.
        panel.btnNothanks1 = Button(noUnlock, "btnNothanks1", "SKIP", Bottom, V(0, -60), V(300, 90), Palette.Purple.WithAlpha(0.8f), null, 42);
        noUnlock.SetActive(false);
        panel.gbBtNoUnlock = noUnlock;

        root.SetActive(false);
        return panel;
    }
}
