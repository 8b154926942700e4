namespace RunwayRivals.Game;

// Hands out cards in order: the first hidden one, moved under the parent asked for, or a new one
// made there. Hiding the pool hides every card in it.
public sealed class CardPool<T>
    where T : Component
{
    private readonly Func<SceneObject, T> _make;

    public CardPool(Func<SceneObject, T> make) => _make = make;

    public List<T> Cards { get; } = new();

    public void HideAll()
    {
        foreach (var card in Cards)
        {
            card.SceneObject.SetActive(false);
        }
    }

    public T Take(SceneObject parent)
    {
        foreach (var card in Cards)
        {
            if (!card.SceneObject.ActiveSelf)
            {
                card.SceneObject.SetParent(parent);
                return card;
            }
        }

        var made = _make(parent);
        Cards.Add(made);
        return made;
    }
}
