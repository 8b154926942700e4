/*
 * Dresses the room's model and offers its empty outfit slots for sale. TakeFromScene fetches the
 * slot buttons, price texts and choice panel from the journey UI; Setupbtn shows a button per
 * empty slot and leads its click to SetInfo, which opens the panel if the balance suffices. The
 * panel then calls Wear to try options on, and SetUpCharacter to return to the saved look. Slots
 * are numbered from 0, and that number indexes PBsp, price, trsBtn and the buttons alike; a saved
 * option below 0 means the slot is empty.
 */
using RunwayRivals.Engine.Animation;

namespace RunwayRivals.Game;

// The room's model: five outfit slots, each bought once for tickets and filled from the room's
// own options, and a button floating at each slot on her body while it is empty.
public class SkinsPlayerJourney : Component
{
    public const float WearEffectSeconds = 0.5f;

    public List<Transform> PBsp = new();
    public List<Transform> trsBtn = new();
    public List<Button> lisBtn = new();
    public List<Text> txtprice = new();
    public List<int> price = new();
    public Transform? skinnedMeshplayer;
    public List<SceneObject> pfShirt = new();
    public List<SceneObject> pfPants = new();
    public List<SceneObject> pfShoes = new();
    public List<SceneObject> pfHair = new();
    public List<SceneObject> pfJewn = new();
    public List<SceneObject?> pfNorl = new();
    public SetUpAllbtnSelectJourney? SetUpbtnChoose;
    public int idroom;
    public SceneObject? listBntBG;
    public SceneObject? parWear;
    public Animator? animPlayer;
    public RectTransform? CanvasRect;

    /// <summary>
    /// The pending hiding of parWear, kept so that a newer Wear can cancel it.
    /// </summary>
    private ScheduledTask? _effect;
    private bool _taken;

    private DataRoom? Record => idroom >= 0 && idroom < DataUserIngame.gameData.dataRooms.Count ? DataUserIngame.gameData.dataRooms[idroom] : null;

    public List<SceneObject> Options(int type) => type switch
    {
        0 => pfShirt,
        1 => pfPants,
        2 => pfShoes,
        3 => pfHair,
        4 => pfJewn,
        _ => new List<SceneObject>(),
    };

    protected override void Start()
    {
        TakeFromScene();
        Setupbtn();
        // A missing record does not match the pattern, so it plays "idle0" just like an indeJewney
        // below 0.
        animPlayer?.Play(Record is { playerJourney.indeJewney: >= 0 } ? "1" : "idle0");
    }

    // The buttons belong to the chapter's button set, which the controller holds.
    public void TakeFromScene()
    {
        // If the UI does not exist yet, _taken stays false and the next Setupbtn tries again.
        if (_taken || JourneyUIControlller.ins is not { } ui)
        {
            return;
        }

        _taken = true;
        animPlayer ??= GetComponent<Animator>();
        lisBtn = ui.listbtnWear;
        if (ui.roomBtnSetup is { } set)
        {
            txtprice = set.txtpriceWear;
            SetUpbtnChoose = set.gbsetupAll;
            listBntBG = set.gbBtnClaim;
            CanvasRect = set.rectListbtnWear;
        }
    }

    protected override void Update()
    {
        var cam = Context.Cameras.Main;
        if (cam != null)
        {
            for (int i = 0; i < lisBtn.Count && i < trsBtn.Count; i++)
            {
                if (lisBtn[i].SceneObject.GetComponent<RectTransform>() is { } rect)
                {
                    var p = cam.WorldToScreenPoint(trsBtn[i].Position);
                    rect.AnchoredPosition = new Vector2(p.X, p.Y);
                }
            }
        }

        // Read from the record on each update, so a newly applied choice reaches the animator
        // without a further call.
        animPlayer?.SetBool(CharacterAnimations.RoomBool, Record is { playerJourney.indeJewney: >= 0 });
    }

    /// <summary>
    /// Replaces what the slot holds with a copy of the option and returns the copy, or null when
    /// there is nothing to put on. The record is neither read nor changed.
    /// </summary>
    public SceneObject? Wear(int type, int idx)
    {
        if (type < 0 || type >= PBsp.Count)
        {
            return null;
        }

        // Without this, the hiding due from an earlier call would cut the new effect short: picks
        // at 0 and 0.3 seconds would end it at 0.5 instead of 0.8.
        _effect?.Cancel();
        if (parWear != null)
        {
            parWear.SetActive(false);
            parWear.SetActive(true);
            _effect = Invoke(() => parWear.SetActive(false), WearEffectSeconds);
        }

        // ToList takes a copy, so destroying children cannot disturb the list being walked.
        foreach (var child in PBsp[type].SceneObject.Children.ToList())
        {
            child.Destroy();
        }

        var options = Options(type);
        // An index within the options takes that option. Below 0, slots 0 to 3 fall back to their
        // pfNorl entry, which may itself be null, while slot 4 stays bare. An index past the end
        // leaves any slot bare.
        SceneObject? template = idx >= 0 && idx < options.Count ? options[idx]
            : type < 4 && idx < 0 && type < pfNorl.Count ? pfNorl[type]
            : null;
        if (template == null)
        {
            return null;
        }

        var model = template.Clone(PBsp[type].SceneObject);
        model.SetActive(true);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        // Only slot 4 has its scale reset; the others keep the scale they were cloned with.
        if (type == 4)
        {
            model.Transform.LocalScale = Vector3.One;
        }

        if (skinnedMeshplayer != null)
        {
            model.GetComponent<updateAllrootbone>()?.UpdateAllBone(skinnedMeshplayer);
        }

        return model;
    }

    // The model wearing what the room's record says.
    public void SetUpCharacter(DataRoom record)
    {
        // Slots without a saved option go through Wear too, with an index below 0, so tried-on
        // pieces are cleared from them.
        for (int s = 0; s < JourneyRules.Slots; s++)
        {
            Wear(s, JourneySlot.Get(record.playerJourney, s));
        }
    }

    public void Setupbtn()
    {
        TakeFromScene();
        var record = Record;
        for (int i = 0; i < lisBtn.Count; i++)
        {
            // Without a record every slot counts as empty and shows its button.
            bool empty = record == null || JourneySlot.Get(record.playerJourney, i) < 0;
            lisBtn[i].SceneObject.SetActive(empty);
            if (i < txtprice.Count && i < price.Count)
            {
                txtprice[i].Content = price[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            int slot = i;
            // This method runs again after each purchase, so old listeners go first; otherwise one
            // press would call SetInfo several times. Listeners added elsewhere are lost as well.
            lisBtn[i].OnClick.RemoveAllListeners();
            lisBtn[i].OnClick.AddListener(() => SetInfo(slot));
        }
    }

    // A slot button: the choice panel opens when the balance covers the slot; nothing is charged
    // until a choice is applied.
    public void SetInfo(int i)
    {
        var ui = JourneyUIControlller.ins;
        var record = Record;
        if (record == null || i < 0 || i >= price.Count || SetUpbtnChoose == null)
        {
            return;
        }

        // Only a check; the tickets are taken later, in the panel's Claim_apply, which tests the
        // balance again.
        if (DataUserIngame.gameData.intTicket < price[i])
        {
            ui?.ShowNoticket();
            return;
        }

        SetUpbtnChoose.Open(i);
        CanvasRect?.SceneObject.SetActive(false);
        SetUpCharacter(record);
        listBntBG?.SetActive(false);
        ui?.MoveUi(true);
        ui?.cameraFocus?.Focus(true);
    }
}
