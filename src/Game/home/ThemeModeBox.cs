namespace RunwayRivals.Game;

// A box of the themes panel: the current collection's picture and title. The idol and princess
// boxes differ only in the progress they read and the field that holds their index.
public abstract class ThemeModeBox : Component
{
    public List<string> sprites = new();
    public List<int> listIndex = new();
    public List<string> listName = new();
    public Image? imgIcon;
    public Text? txtName;

    protected abstract int Progress { get; }

    protected abstract int Index { get; set; }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        Index = ThemedLevels.Wrap(Progress, listIndex.Count);
        if (imgIcon != null && Index < sprites.Count)
        {
            imgIcon.GetComponent<PictureSlot>()?.Show(imgIcon, sprites[Index]);
        }

        UpdateText();
    }

    public void UpdateText()
    {
        if (txtName != null && Index < listName.Count)
        {
            txtName.Content = listName[Index] + " Collection";
        }
    }
}
