/*
 * Lets the player try a slot's options on the model and pay for one. Open clears the last choice
 * and fills in the pictures, and SetInfo dresses the model in a picked option without touching the
 * saved record. From there Claim_apply charges the slot's price, stores the choice and hides the
 * panel, or Close dresses the model from the record again. Idroom and changerSkins have to be set
 * before a choice can be applied; an idWear of -1 means nothing is picked yet.
 */
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The outfit choice panel of a slot: the room's options as pictures, each tried on the model as
// it is picked, and the apply button, which is where the slot is paid for.
public class SetUpAllbtnSelectJourney : Component
{
    public Button? btnApply;
    public Text? txtApplyPrice;
    public Button? btnCloseChoice;
    public Text? txtTitle;
    public int Idroom = -1;
    public int Types = -1;
    public int idWear = -1;
    public List<Button> listBtn = new();
    public List<Image> imgList = new();
    public List<string> sprShirt = new();
    public List<string> sprpant = new();
    public List<string> sprShoes = new();
    public List<string> sprHair = new();
    public List<string> sprJewn = new();
    public SkinsPlayerJourney? changerSkins;
    public SceneObject? listBntBG;
    public SceneObject? gbListBtnWear;

    private bool _bound;

    public bool IsOpen => SceneObject.ActiveSelf;

    private DataRoom? Record => Idroom >= 0 && Idroom < DataUserIngame.gameData.dataRooms.Count ? DataUserIngame.gameData.dataRooms[Idroom] : null;

    /// <summary>
    /// The price belongs to the slot, so each option in it costs the same. Without a model, or for
    /// a slot with no price entry, it is 0.
    /// </summary>
    public int Price => changerSkins != null && Types >= 0 && Types < changerSkins.price.Count ? changerSkins.price[Types] : 0;

    /// <summary>
    /// An unknown type gives an empty list, so SetUpImg then hides the option buttons instead of
    /// failing.
    /// </summary>
    public List<string> Pictures(int type) => type switch
    {
        0 => sprShirt,
        1 => sprpant,
        2 => sprShoes,
        3 => sprHair,
        4 => sprJewn,
        _ => new List<string>(),
    };

    public void Open(int type)
    {
        Bind();
        SceneObject.SetActive(true);
        Types = type;
        idWear = -1;
        SetUpImg();
        for (int k = 0; k < listBtn.Count; k++)
        {
            // Clears the mark left by the previous opening, to match the idWear just reset.
            Mark(k)?.SetActive(false);
        }

        if (txtTitle != null)
        {
            // Clamping gives a type outside the names the nearest end of the list instead of an
            // index error.
            txtTitle.Content = "CHOOSE " + JourneySlot.Names[Math.Clamp(type, 0, JourneySlot.Names.Count - 1)];
        }

        if (txtApplyPrice != null)
        {
            txtApplyPrice.Content = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (btnApply != null)
        {
            // Stays off until SetInfo accepts an option, so opening the panel alone offers nothing
            // to pay for.
            btnApply.Interactable = false;
        }

        var card = SceneObject.Find("ChoiceCard");
        if (card != null)
        {
            // The card is put at 700 first because the tween starts from where it stands; it
            // reaches 0 in 0.3 seconds, running slightly past and back with OutBack.
            card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 700);
            card.GetComponent<RectTransform>()!.MoveAnchoredYTo(0, 0.3f).SetEase(Ease.OutBack).SetTarget(card);
        }
    }

    public void SetUpImg()
    {
        var pictures = Pictures(Types);
        // imgList and listBtn go together by index, so listBtn needs at least as many entries.
        // With 3 pictures and 5 images, the last two buttons are hidden.
        for (int k = 0; k < imgList.Count; k++)
        {
            imgList[k].Sprite = k < pictures.Count ? pictures[k] : null;
            listBtn[k].SceneObject.SetActive(k < pictures.Count);
        }
    }

    // An option picked: tried on at once; only the one applied is kept.
    public void SetInfo(int index)
    {
        // The limit is the number of models in the slot, not the number of pictures shown.
        if (Types < 0 || changerSkins == null || index < 0 || index >= changerSkins.Options(Types).Count)
        {
            return;
        }

        idWear = index;
        // Changes the model only; the record keeps the old choice, which is what lets Close undo
        // this.
        changerSkins.Wear(Types, index);
        for (int k = 0; k < listBtn.Count; k++)
        {
            Mark(k)?.SetActive(k == index);
        }

        if (btnApply != null)
        {
            btnApply.Interactable = true;
        }
    }

    // Pays for the slot and keeps the choice; with too few tickets nothing changes.
    public bool Claim_apply()
    {
        var record = Record;
        var ui = JourneyUIControlller.ins;
        if (idWear == -1 || record == null || changerSkins == null || Types < 0)
        {
            return false;
        }

        var data = DataUserIngame.gameData;
        int price = Price;
        // On failure the panel stays open with the option still on the model, so the player can go
        // on choosing or close it.
        if (!JourneyRules.TrySpend(data, price))
        {
            ui?.ShowNoticket();
            return false;
        }

        DataUserIngame.SaveGame();
        // The tickets fly to the slot on the model that they pay for.
        var slotButton = Types < changerSkins.lisBtn.Count ? changerSkins.lisBtn[Types] : btnApply;
        ui?.SpawCoin(slotButton?.SceneObject.GetComponent<RectTransform>(), price);
        JourneyTickets.Spent(price, "wear " + Types);
        ui?.UpdateTicket();

        changerSkins.Wear(Types, idWear);
        SceneObject.SetActive(false);
        ui?.MoveUi(false);
        ui?.cameraFocus?.Focus(false);
        changerSkins.animPlayer?.Play("0");
        // The choice enters the record here. SetUpCharacter and Setupbtn below read the record, so
        // they have to come after this.
        JourneySlot.Set(record.playerJourney, Types, idWear);
        DataUserIngame.SaveGame();
        Context.Log.Event("journey", $"wear room={Idroom} slot={Types} option={idWear} tickets={data.intTicket}");

        changerSkins.SetUpCharacter(record);
        // The slot now holds an option of 0 or more, so its floating button goes away.
        changerSkins.Setupbtn();
        listBntBG?.SetActive(true);
        ui?.fillimg(true);
        ui?.SetUpWatchtbn();
        gbListBtnWear?.SetActive(true);
        return true;
    }

    // Closing without applying puts the saved look back; nothing was paid.
    public void Close()
    {
        var record = Record;
        SceneObject.SetActive(false);
        if (record != null)
        {
            // Redresses all slots from the record, which removes an option that was only tried on.
            changerSkins?.SetUpCharacter(record);
        }

        listBntBG?.SetActive(true);
        gbListBtnWear?.SetActive(true);
        JourneyUIControlller.ins?.MoveUi(false);
        JourneyUIControlller.ins?.cameraFocus?.Focus(false);
        // With no slot set, SetInfo and Claim_apply return early until the next Open.
        Types = -1;
        idWear = -1;
    }

    /// <summary>
    /// The mark is the button's second child; a button with fewer than two children has none and
    /// gives null.
    /// </summary>
    private SceneObject? Mark(int k) =>
        k < listBtn.Count && listBtn[k].SceneObject.Children.Count > 1 ? listBtn[k].SceneObject.Children[1] : null;

    private void Bind()
    {
        // Open calls this each time, but the listeners may be added only once, or one press of
        // apply would run Claim_apply repeatedly.
        if (_bound)
        {
            return;
        }

        _bound = true;
        for (int k = 0; k < listBtn.Count; k++)
        {
            int option = k;
            listBtn[k].OnClick.AddListener(() => SetInfo(option));
        }

        btnApply?.OnClick.AddListener(() => Claim_apply());
        btnCloseChoice?.OnClick.AddListener(Close);
    }
}
