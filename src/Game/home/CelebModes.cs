namespace RunwayRivals.Game;

// The idol box of the themes panel: the current idol collection's picture and title.
public class CelebModes : Component
{
    public static CelebModes? ins;

    public List<string> sprites = new();
    public List<int> listIndex = new();
    public List<string> listName = new();
    public Image? imgIcon;
    public Text? txtName;
    public int idxCeleb;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        idxCeleb = ThemedLevels.Wrap(DataUserIngame.gameData.idxCelebMode, listIndex.Count);
        if (imgIcon != null && idxCeleb < sprites.Count)
        {
            imgIcon.GetComponent<PictureSlot>()?.Show(imgIcon, sprites[idxCeleb]);
        }

        UpdateText();
    }

    public void UpdateText()
    {
        if (txtName != null && idxCeleb < listName.Count)
        {
            txtName.Content = listName[idxCeleb] + " Collection";
        }
    }
}
