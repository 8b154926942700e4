namespace RunwayRivals.Game;

// The princess box of the themes panel: the current princess collection's picture and title.
public class PrincessModes : Component
{
    public static PrincessModes? ins;

    public List<string> sprites = new();
    public List<int> listIndex = new();
    public List<string> listName = new();
    public Image? imgIcon;
    public Text? txtName;
    public int idxPrincess;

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
        idxPrincess = ThemedLevels.Wrap(DataUserIngame.gameData.idxPrincessMode, listIndex.Count);
        if (imgIcon != null && idxPrincess < sprites.Count)
        {
            imgIcon.GetComponent<PictureSlot>()?.Show(imgIcon, sprites[idxPrincess]);
        }

        UpdateText();
    }

    public void UpdateText()
    {
        if (txtName != null && idxPrincess < listName.Count)
        {
            txtName.Content = listName[idxPrincess] + " Collection";
        }
    }
}
