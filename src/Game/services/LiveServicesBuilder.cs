/*
 * Builds the ad controller with its consent popup, the network controller with its dialog, and the
 * reminder scheduler, all as children of one services object. Build is the entry point, and its
 * two private helpers lay out the popups in code. The consent popup, the dialog and the reminder
 * object start switched off; the references stored on AdsController and SystemPanel are how they
 * are reached later. NetworkController is handed no reference and finds the dialog through the
 * static SystemPanel.instance.
 */
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// Fills the start-up scene's services container: the ad layer with its consent popup, the network
// check and its dialog, and the reminder scheduler that the ad start-up wakes.
public static class LiveServicesBuilder
{
    public const int ConsentSortOrder = 900;
    /// <summary>
    /// Above ConsentSortOrder, so the network dialog's canvas and the consent popup's canvas never
    /// tie when both are open.
    /// </summary>
    public const int SystemSortOrder = 950;

    public static void Build(SceneObject services)
    {
        var scene = services.Scene;
        var ads = scene.Create("AdsController", services).AddComponent<AdsController>();
        scene.Create("NetworkController", services).AddComponent<NetworkController>();
        BuildSystemPanel(scene, services);
        ads.popupGDPR = BuildConsent(scene, services);

        var reminders = scene.Create("Notification", services);
        // Switched off before the scheduler is added, so the scheduler never sits on an active
        // object until something activates it through ads.objNotification.
        reminders.SetActive(false);
        reminders.AddComponent<ReminderScheduler>();
        ads.objNotification = reminders;
    }

    private static PopupGDPR BuildConsent(Scene scene, SceneObject services)
    {
        // The shield glyph below needs the icons registered. Build has already run
        // BuildSystemPanel, which registers them too, so Register must stand repeated calls.
        ServiceIcons.Register();
        var root = scene.Create("PopupGDPR", services);
        // Off before the canvas and popup are added, so consent stays hidden during the build; the
        // caller gets the PopupGDPR to open it with.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas { SortOrder = ConsentSortOrder });
        PopupLayout.Blocker(root, "ConsentShade");
        var card = PopupLayout.Card(root, "ConsentCard", V(0, -20), V(920, 1080));
        var c = card.SceneObject;
        PopupLayout.Ribbon(c, "ConsentRibbon", "YOUR PRIVACY", 640, Palette.HotPink);

        var badge = Panel(c, "ConsentBadge", Top, V(0, 130), V(190, 190), Palette.Sky, 95);
        badge.GradientBottom = Palette.Purple;
        badge.Outline = Color.White;
        badge.OutlineWidth = 8;
        // Decoration only: the badge takes no part in pointer hits.
        badge.RaycastTarget = false;
        PopupLayout.Icon(badge.SceneObject, "ConsentGlyph", ServiceIcons.Shield, Center, V(0, 0), 130, Color.White);

        Label(c, "txtConsentTitle", "We care about your data", 58, Palette.Ink, Top, V(0, 350), V(840, 90), weight: FontWeight.ExtraBold);
        var body = Label(c, "txtConsentBody",
            "Runway Rivals is free thanks to short sponsor videos. May we use your device's data to pick videos that suit you? Either way you can play everything.",
            40, Palette.Ink.WithAlpha(0.82f), Top, V(0, 450), V(800, 260), weight: FontWeight.SemiBold);
        body.Wrap = true;

        var popup = root.AddComponent<PopupGDPR>();
        popup.btnAgree = Button(c, "btnAgree", "I AGREE", Bottom, V(0, -200), V(600, 140), Palette.Green, null, 60);
        popup.btnDisagree = Button(c, "btnDisagree", "NO, THANKS", Bottom, V(0, -70), V(440, 100), Palette.Purple, null, 44);
        root.AddComponent<PopupEntrance>().card = c;
        return popup;
    }

    private static void BuildSystemPanel(Scene scene, SceneObject services)
    {
        var root = scene.Create("SystemPanel", services);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas { SortOrder = SystemSortOrder });
        var panel = root.AddComponent<SystemPanel>();

        var dialogRoot = Rect(root, "Dialog").Stretch().SceneObject;
        // Only this child is switched off. The root with SystemPanel stays active, because
        // NetworkController reaches the dialog through that component.
        dialogRoot.SetActive(false);
        PopupLayout.Blocker(dialogRoot, "DialogShade");
        ServiceIcons.Register();
        var card = PopupLayout.Card(dialogRoot, "DialogCard", V(0, -20), V(860, 800));
        var c = card.SceneObject;
        PopupLayout.Ribbon(c, "DialogRibbon", "OOPS!", 480, Palette.Orange);

        var badge = Panel(c, "DialogBadge", Top, V(0, 130), V(200, 200), Palette.Red, 100);
        badge.GradientBottom = Palette.Red.Scale(0.75f);
        badge.Outline = Color.White;
        badge.OutlineWidth = 8;
        badge.RaycastTarget = false;
        PopupLayout.Icon(badge.SceneObject, "DialogGlyph", ServiceIcons.WifiOff, Center, V(0, 0), 130, Color.White);

        // Starts with the same message NetworkController passes to ShowDialog, so the label is
        // never blank.
        var text = Label(c, "txtDialogMessage", NetworkController.MessageFailed, 52, Palette.Ink, Top, V(0, 366), V(760, 160), weight: FontWeight.ExtraBold);
        text.Wrap = true;
        var dialog = dialogRoot.AddComponent<Dialog>();
        dialog.txtMessage = text;
        dialog.btnClose = Button(c, "btnDialogClose", "TRY AGAIN", Bottom, V(0, -70), V(560, 140), Palette.Pink, null, 58);
        dialogRoot.AddComponent<PopupEntrance>().card = c;
        // Assigned last, once the dialog has its label and close button.
        panel.Dialog = dialog;
    }
}
