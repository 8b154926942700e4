/*
 * Shows a newly released item on the doll and, once claimed through a video, adds it to the save
 * record and selects it. Type 1 is a finishing move and any other type a walk effect. SetInfo only
 * draws the item, while SetInfoBtn stores the type and id that Cliam_item grants, so both must be
 * given the same pair. After a claim ShowEffect swaps the buttons, and Claim_Close puts the panel
 * away.
 */
using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// Presents a walk effect or finishing move that a win has just released, on a doll.
public class panelUnlockItem : Component
{
    public Image? imgItem;
    public List<string> sprEffect = new();
    public List<string> sprFinish = new();
    public List<string> nameEffect = new();
    public List<string> nameFinish = new();
    public Button? btnClaim;
    public Button? btnClose;
    public Button? btnNothanks;
    public int Idtype;
    public int idnewItem;
    public SceneObject? gbText;
    public SceneObject? gbEffectunlcok;
    public SceneObject? gbPlayer;
    public ChangerSkins? changerSkins;
    public Text? txtNameitem;

    private readonly RewardGuard _claim = new();

    public bool Claimed => _claim.Paid;

    /// <summary>
    /// Opens with the claim on offer; ShowEffect later hides the claim and close buttons and brings
    /// up btnNothanks, which closes the panel through the same handler.
    /// </summary>
    protected override void Awake()
    {
        btnClaim?.SceneObject.SetActive(true);
        btnNothanks?.SceneObject.SetActive(false);
        gbEffectunlcok?.SetActive(false);
        btnClaim?.OnClick.AddListener(Cliam_item);
        btnClose?.OnClick.AddListener(Claim_Close);
        btnNothanks?.OnClick.AddListener(Claim_Close);
    }

    public void SetInfoBtn(int type, int idx)
    {
        Idtype = type;
        idnewItem = idx;
    }

    /// <summary>
    /// Finish ids count from 0 and effect ids from 1: finish 2 reads entry 2 of its lists, effect 2
    /// reads entry 1. An id outside a list leaves the earlier picture or name in place.
    /// </summary>
    public void SetInfo(int type, int idx)
    {
        if (type == 1)
        {
            if (imgItem != null && idx >= 0 && idx < sprFinish.Count)
            {
                imgItem.Sprite = sprFinish[idx];
            }

            SetName(nameFinish, idx);
            imgItem?.SceneObject.SetActive(false);
            gbPlayer?.SetActive(true);
            if (idx >= 0 && idx < nameFinish.Count)
            {
                // The name shown to the player is also the animation the doll plays, so rewording
                // an entry of nameFinish changes which clip is asked for.
                DollAnimator?.Play(nameFinish[idx]);
            }
        }
        else
        {
            if (imgItem != null && idx >= 1 && idx - 1 < sprEffect.Count)
            {
                imgItem.Sprite = sprEffect[idx - 1];
            }

            SetName(nameEffect, idx - 1);
            imgItem?.SceneObject.SetActive(false);
            gbPlayer?.SetActive(true);
            // The doll gets the id itself, not the list position that is one lower.
            changerSkins?.Unlockitem(idx);
            DollAnimator?.Play("run");
            changerSkins?.SpawnerEffect();
        }
    }

    private Animator? DollAnimator => changerSkins?.anim;

    private void SetName(List<string> names, int i)
    {
        if (txtNameitem != null && i >= 0 && i < names.Count)
        {
            txtNameitem.Content = names[i];
        }
    }

    // The claim is saved at once, so a player who quits on this panel keeps the item.
    public void Cliam_item() => _claim.TryVideo(AdPlacements.unlockitem, () =>
    {
        var data = DataUserIngame.gameData;
        if (Idtype == 1)
        {
            // An item already owned is not listed twice, but it still becomes the selected one.
            if (!data.havingFinish.Contains(idnewItem))
            {
                data.havingFinish.Add(idnewItem);
            }

            data.selectedFinish = idnewItem;
        }
        else
        {
            if (!data.havingEffect.Contains(idnewItem))
            {
                data.havingEffect.Add(idnewItem);
            }

            data.selectedEffect = idnewItem;
        }

        DataUserIngame.SaveGame();
        Context.Log.Event("unlock", $"{(Idtype == 1 ? "finish" : "effect")} {idnewItem}");
        ShowEffect();
    });

    public void ShowEffect()
    {
        btnClaim?.SceneObject.SetActive(false);
        btnClose?.SceneObject.SetActive(false);
        btnNothanks?.SceneObject.SetActive(true);
        if (gbEffectunlcok != null)
        {
            gbEffectunlcok.SetActive(true);
            gbEffectunlcok.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1);
            gbEffectunlcok.Transform.ScaleTo(new Vector3(1, 1, 1), 0.5f);
        }

        gbText?.SetActive(false);
        imgItem?.Transform.ScaleTo(new Vector3(2, 2, 1), 0.1f);
    }

    /// <summary>
    /// Grants nothing itself: leaving without a claim adds no item to the owned lists.
    /// </summary>
    public void Claim_Close()
    {
        UIController.Instance?.Unlockitem(false);
        SceneObject.SetActive(false);
    }
}
