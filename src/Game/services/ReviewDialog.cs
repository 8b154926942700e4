/*
 * Builds a review card in the persistent scene and calls the opener back once when the player
 * leaves it. Open assembles the tree while it is inactive, shows it and plays the entrance; star
 * taps go to Choose, and both bottom buttons go to Finish. The callback held in _done doubles as
 * the open marker: Finish clears it first, so later calls do nothing.
 */
using System.Globalization;
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The store review card of a desktop: the player may pick stars again and send or skip. Either way
// the flow is over; like a store, it does not tell the game what was written.
public class ReviewDialog : Component
{
    /// <summary>
    /// Higher than RatePopup.SortOrder (700), so the two canvases have a fixed order when both are
    /// present.
    /// </summary>
    public const int SortOrder = 980;

    public readonly List<Image> stars = new();
    /// <summary>
    /// Starts at 5 to match the stars, which are all built gold; submitting without touching them
    /// logs five.
    /// </summary>
    public int chosen = 5;

    private Action? _done;

    public static ReviewDialog Open(EngineContext context, Action done)
    {
        var root = context.Scenes.PersistentScene.Create("ReviewDialog");
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var dialog = new ReviewDialog { _done = done };
        PopupLayout.Blocker(root, "ReviewShade");
        var card = PopupLayout.Card(root, "ReviewCard", V(0, -40), V(900, 900));
        PopupLayout.Ribbon(card.SceneObject, "ReviewRibbon", "REVIEW", 560, Palette.Purple);
        var c = card.SceneObject;
        Label(c, "txtReviewTitle", "Enjoying Runway Rivals?", 60, Palette.Ink, Top, V(0, 150), V(800, 90), weight: FontWeight.ExtraBold);
        var sub = Label(c, "txtReviewBody", "Your review helps other fashion stars find the show.", 42, Palette.Ink.WithAlpha(0.8f), Top, V(0, 250), V(760, 130), weight: FontWeight.SemiBold);
        sub.Wrap = true;
        for (int i = 0; i < 5; i++)
        {
            // A copy per star, since the closures would otherwise share i and all pass 5 to
            // Choose.
            int index = i;
            var star = Button(c, "btnReviewStar" + i, "", Top, V(-300 + i * 150, 420), V(130, 130), Palette.Gold, () => dialog.Choose(index));
            var image = star.SceneObject.GetComponent<Image>()!;
            image.Sprite = BuiltInSprites.Star;
            image.GradientBottom = null;
            image.Outline = null;
            image.Shadow = false;
            image.CornerRadius = 0;
            dialog.stars.Add(image);
        }

        Button(c, "btnReviewSubmit", "SUBMIT", Bottom, V(0, -190), V(560, 130), Palette.Pink, () => dialog.Finish(true), 56);
        Button(c, "btnReviewLater", "NOT NOW", Bottom, V(0, -60), V(400, 96), Palette.Purple, () => dialog.Finish(false), 42);
        root.AddComponent(dialog);
        root.SetActive(true);
        // Called directly because this component has no OnEnable to start the entrance.
        PopupLayout.PopIn(c);
        return dialog;
    }

    /// <summary>
    /// Recolours all the stars, so a rating can be lowered as well as raised: index 2 sets chosen
    /// to 3, leaves stars 0 to 2 gold and turns 3 and 4 pale.
    /// </summary>
    public void Choose(int index)
    {
        chosen = index + 1;
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].Color = i <= index ? Palette.Gold : Color.Hex("#F1D3E4");
        }
    }

    /// <summary>
    /// The flag only changes the logged text; the callback runs either way and is not told which
    /// button was used.
    /// </summary>
    public void Finish(bool submitted)
    {
        var done = _done;
        _done = null;
        if (done == null)
        {
            return;
        }

        Context.Log.Event("review", submitted ? "submitted " + chosen.ToString(CultureInfo.InvariantCulture) : "skipped");
        // The dialog is given up before the callback runs, so the caller continues with the flow
        // already closed.
        SceneObject.Destroy();
        done();
    }
}
