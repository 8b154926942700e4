namespace RunwayRivals.Game;

// The album of finished rooms: one card per journey photo, in the order they were first kept,
// each labelled with the room it shows.
public class Memories : Component
{
    public List<MemoryItem> memories = new();
    public RectTransform? itemBasicParent;
    public SceneObject? gbLock;
    public SceneObject? gbUnlock;

    // Cards stand in rows of two, top to bottom.
    public int columns = 2;
    public Vector2 cardStep = new(460, 580);
    public Vector2 firstCard = new(20, 10);

    public IEnumerable<MemoryItem> Shown => memories.Where(m => m.SceneObject.ActiveSelf);

    public void Show()
    {
        var data = DataUserIngame.gameData;
        var photos = data.listPortrait;
        foreach (var card in memories)
        {
            card.SceneObject.SetActive(false);
        }

        if (photos.Count == 0)
        {
            gbUnlock?.SetActive(false);
            gbLock?.SetActive(true);
            return;
        }

        gbUnlock?.SetActive(true);
        gbLock?.SetActive(false);
        if (itemBasicParent != null)
        {
            int rows = (photos.Count + columns - 1) / columns;
            itemBasicParent.SizeDelta = new Vector2(itemBasicParent.SizeDelta.X, firstCard.Y * 2 + rows * cardStep.Y);
        }

        for (int i = 0; i < photos.Count; i++)
        {
            var card = TakeCard();
            if (card == null)
            {
                return;
            }

            card.SceneObject.SetActive(true);
            if (card.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = firstCard + new Vector2(i % columns * cardStep.X, i / columns * cardStep.Y);
            }

            card.SetInfo(photos[i]);
            var (chapter, room) = Label(data, photos[i]);
            if (card.txtChapter != null)
            {
                card.txtChapter.Content = chapter;
            }

            if (card.txtRoom != null)
            {
                card.txtRoom.Content = room;
            }
        }
    }

    // A photo names its room; one kept under another name (a level theme, in saves from before
    // rooms named their photos) says what it was kept under rather than guess a room.
    public static (string Chapter, string Room) Label(DataGame data, PortraitImage photo)
    {
        int index = data.dataRooms.FindIndex(r => r.roomName == photo.name && photo.name.Length > 0);
        if (index >= 0)
        {
            return ("CHAPTER " + (index + 1), data.dataRooms[index].roomName);
        }

        return ("MEMORY", photo.name.Length > 0 ? photo.name : "Journey photo");
    }

    private MemoryItem? TakeCard()
    {
        var free = memories.FirstOrDefault(m => !m.SceneObject.ActiveSelf);
        if (free != null)
        {
            return free;
        }

        if (memories.Count == 0 || itemBasicParent == null)
        {
            return null;
        }

        var copy = memories[0].SceneObject.Clone(itemBasicParent.SceneObject);
        copy.Transform.LocalScale = Vector3.One;
        var item = copy.GetComponent<MemoryItem>()!;
        memories.Add(item);
        return item;
    }
}
