/*
 * Runs the wardrobe scene's gem label, name panel and back button, all working on the shared
 * DataUserIngame.gameData. Start paints both labels before it wires the buttons. The name panel
 * opens with a cleaned copy of the stored name; saving writes the edited text back, saves the
 * game, repaints the label and closes the panel, while closing alone leaves the stored name
 * unchanged.
 */
using System.Globalization;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The wardrobe scene's own controller: the gem balance, the name editor and the way back home.
public class ManagerShop : Component
{
    public static ManagerShop? Ins;

    public Button? btnActivename;
    public Button? btnSaveName;
    public Button? btnClose;
    public Button? btnBack;
    public SceneObject? panelSavename;
    public InputField? inputName;
    public Text? txtName;
    public Text? txtGem;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        // A newer instance may already have taken Ins in its Awake, and must keep it.
        if (Ins == this)
        {
            Ins = null;
        }
    }

    protected override void Start()
    {
        UpdateDem();
        ShowName();
        btnActivename?.OnClick.AddListener(Claim_name);
        btnClose?.OnClick.AddListener(Close_name);
        btnSaveName?.OnClick.AddListener(Claim_Save);
        btnBack?.OnClick.AddListener(Claim_backhome);
    }

    /// <summary>
    /// Repaints the balance and also saves the game, so change intGem before calling.
    /// </summary>
    public void UpdateDem()
    {
        var data = DataUserIngame.gameData;
        if (txtGem != null)
        {
            txtGem.Content = data.intGem <= 0 ? "0" : data.intGem.ToString(CultureInfo.InvariantCulture);
        }

        DataUserIngame.SaveGame();
    }

    private void ShowName()
    {
        if (txtName != null)
        {
            txtName.Content = PlayerName.Display(DataUserIngame.gameData.Name);
        }
    }

    public void Claim_name()
    {
        if (panelSavename == null)
        {
            return;
        }

        if (inputName != null)
        {
            inputName.CharacterLimit = PlayerName.MaxLength;
            inputName.Text = PlayerName.Clean(DataUserIngame.gameData.Name);
            inputName.Focus();
        }

        panelSavename.SetActive(true);
        // A pop-in still running from an earlier opening would fight the scale set next.
        Context.Tweens.KillTarget(panelSavename.Transform);
        panelSavename.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        panelSavename.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void Close_name()
    {
        inputName?.EndEdit();
        panelSavename?.SetActive(false);
    }

    public void Claim_Save()
    {
        var data = DataUserIngame.gameData;
        // A missing field or blank text is stored as "", which the label shows as "YOU".
        data.Name = PlayerName.Clean(inputName?.Text);
        DataUserIngame.SaveGame();
        ShowName();
        Close_name();
    }

    public void Claim_backhome() => Context.Scenes.LoadScene(SceneList.GamePlayIndex);
}
