/*
 * Builds the name editor as a hidden popup on the wardrobe canvas and leaves its working parts
 * with ManagerShop. The field keeps what is typed, the label inside the box is where it is drawn,
 * and NameFieldView holds both. No listener is attached here: the manager receives the field, the
 * two buttons and the panel itself.
 */
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The name editor over the wardrobe: a card with the text box, the save button and a close cross.
public static class WardrobeNameEditorBuilder
{
    public static void Build(SceneObject canvas, ManagerShop manager)
    {
        WardrobeIcons.Register();
        var panel = Rect(canvas, "panelSavename").Stretch().SceneObject;
        PopupLayout.Blocker(panel, "NameShade");
        var card = PopupLayout.Card(panel, "NameCard", V(0, -160), V(900, 640));
        var c = card.SceneObject;
        PopupLayout.Ribbon(c, "NameRibbon", "YOUR NAME", 560, Palette.Purple);
        Label(c, "txtNameHint", "How should the judges call you?", 42, Palette.Ink, Top, V(0, 130), V(800, 70), weight: FontWeight.SemiBold);

        var box = Panel(c, "inputName", Top, V(0, 230), V(760, 130), Color.White, 40);
        box.Outline = Palette.Candy;
        box.OutlineWidth = 6;
        box.Shadow = true;
        var field = box.SceneObject.AddComponent(new InputField { CharacterLimit = PlayerName.MaxLength, Placeholder = "Type a name" });
        var text = Label(box.SceneObject, "txtInput", "", 60, Palette.Ink, Center, V(0, -2), V(700, 110), weight: FontWeight.ExtraBold);
        box.SceneObject.AddComponent(new NameFieldView { field = field, text = text });
        // The number in this text is typed in, not read from PlayerName.MaxLength, which limits
        // the field, so a change of the limit has to be made here too.
        Label(c, "txtNameLimit", "Up to 16 letters", 34, Palette.Purple.WithAlpha(0.8f), Top, V(0, 372), V(600, 50), weight: FontWeight.SemiBold);

        manager.inputName = field;
        manager.btnSaveName = Button(c, "btnSaveName", "SAVE", Bottom, V(0, -56), V(480, 130), Palette.Green, null, 60);
        manager.btnClose = PopupLayout.IconButton(c, "btnClose", BuiltInSprites.Cross, TopRight, V(30, -30), 110, Palette.Red);
        manager.panelSavename = panel;
        // The panel starts switched off; whoever opens the editor does so through
        // manager.panelSavename, set just before.
        panel.SetActive(false);
    }
}
