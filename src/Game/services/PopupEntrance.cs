namespace RunwayRivals.Game;

// Plays the card's springy entrance each time its popup opens.
public class PopupEntrance : Component
{
    public SceneObject? card;

    protected override void OnEnable()
    {
        if (card != null)
        {
            PopupLayout.PopIn(card);
        }
    }
}
