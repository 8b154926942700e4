/*
 * Runs the wardrobe's shop screen: which tab and outfit group is open, which cards lie in its
 * grid, and how the doll is dressed meanwhile. Start takes the catalogues from the loaded content,
 * then Claim_select opens the first tab and wires the buttons. A tab press goes to SetInfoBtnTap,
 * which dresses the doll and deals cards through SetupItemMode; the outfit tab also goes through
 * SetinfobtnHold to SetupItem. Both dealing methods end in CheckAvaible, so the badges follow each
 * rebuild. The pools must be assigned before Start, since dealing begins by hiding their cards.
 */
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The wardrobe's catalogue: four tabs (outfits, effects, finishes, make-up), the outfit tab's three
// groups (basic, star, premium), a pool of cards per list, and the badges of what is still to get.
// Cards are rebuilt from the save record on every tab or group change and after every payment.
public class ShopPanel : Component
{
    public const float TabScaleSeconds = 0.5f;
    public const float OtherTabScale = 0.8f;
    public static readonly Color SelectedLabel = Color.Hex("#72487B");

    public static ShopPanel? instance;

    public List<SceneObject> gbScroViewSkins = new();
    public List<SceneObject> gbScroViewMode = new();
    public List<Button> ListBtnTap = new();
    public List<Button> ListbtnSkins = new();
    public CardPool<ItemSkins> listSkinbasic = null!;
    public CardPool<ItemSkins> listSkinStar = null!;
    public CardPool<ItemSkins> listSkinPremium = null!;
    public CardPool<itemMode> listEffect = null!;
    public CardPool<itemMode> listFinish = null!;
    public CardPool<itemMode> ListMakeUpMode = null!;
    public List<SkinInfo> DataSkinsbasic = new();
    public List<SkinInfo> DataSkinsStar = new();
    public List<SkinInfo> DataSkinsPremium = new();
    public List<SkinInfo> DataEffect = new();
    public List<SkinInfo> DataFinish = new();
    public List<SkinInfo> DataMakeUp = new();
    public SceneObject? itemBasicParent;
    public SceneObject? itemStarParent;
    public SceneObject? itemPremiumParent;
    public SceneObject? itemMakeUpParent;
    public SceneObject? itemEffectParent;
    public SceneObject? itemFinishParent;
    public List<string> sprbtn = new();
    public SceneObject? gbNotiStar;
    public SceneObject? gbNotiEffect;
    public SceneObject? gbNotiFinish;
    public SceneObject? gbNotiMakup;
    public Image? imgBG;
    public List<Color> sprBg = new();

    public int CurrentTab { get; private set; }
    /// <summary>
    /// Outlives a change of tab: SetInfoBtnTap hands it back to SetinfobtnHold when tab 0 opens
    /// again, so the player returns to the group last looked at.
    /// </summary>
    public int CurrentGroup { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a newer panel whose Awake ran first keeps
        // its place.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        var skins = DataUserIngame.Content.Skins;
        DataSkinsbasic = skins.DataSkinsbasic;
        DataSkinsStar = skins.DataSkinsStar;
        DataSkinsPremium = skins.DataSkinsPremium;
        DataEffect = skins.DataEffect;
        DataFinish = skins.DataFinish;
        DataMakeUp = skins.DataMakeUp;
        Claim_select();
        CheckAvaible();
    }

    /// <summary>
    /// Start calls this once. A second call would add another listener to each button, and one
    /// press would then run the change twice.
    /// </summary>
    public void Claim_select()
    {
        SetInfoBtnTap(0);
        SetinfobtnHold(0);
        SetupItem(0);
        for (int i = 0; i < ListBtnTap.Count; i++)
        {
            // A for loop shares one i between its turns, so a listener capturing i would later see
            // ListBtnTap.Count. The copy holds the number: the third button passes 2.
            int tab = i;
            ListBtnTap[i].OnClick.AddListener(() => SetInfoBtnTap(tab));
        }

        for (int i = 0; i < ListbtnSkins.Count; i++)
        {
            int group = i;
            ListbtnSkins[i].OnClick.AddListener(() => SetinfobtnHold(group));
        }
    }

    /// <summary>
    /// The index points into ListBtnTap and gbScroViewMode alike. The loop sets the chosen button
    /// and the others too, so nothing of the previous tab's look is left over.
    /// </summary>
    public void SetInfoBtnTap(int index)
    {
        CurrentTab = index;
        for (int i = 0; i < ListBtnTap.Count; i++)
        {
            bool on = i == index;
            if (i < gbScroViewMode.Count)
            {
                gbScroViewMode[i].SetActive(on);
            }

            var button = ListBtnTap[i];
            // The open tab's button can't be pressed again, so a repeated press doesn't rebuild
            // the same cards.
            button.Interactable = !on;
            var children = button.SceneObject.Children;
            if (children.Count > 0 && children[0].GetComponent<Image>() is { } background)
            {
                // Entry 0 is the chosen look and entry 1 the other. With fewer than two entries
                // the sprite stays and only the colour tells them apart.
                if (sprbtn.Count > 1)
                {
                    background.Sprite = sprbtn[on ? 0 : 1];
                }

                background.Color = on ? Color.White : Palette.DeepPurple.WithAlpha(0.55f);
            }

            if (children.Count > 1 && children[1].GetComponent<Text>() is { } label)
            {
                label.Color = on ? SelectedLabel : Color.White;
            }

            // A scale still running from an earlier press would pull against the new one, so it is
            // ended first.
            Context.Tweens.KillTarget(button.Transform);
            button.Transform.ScaleTo(on ? 1f : OtherTabScale, TabScaleSeconds).SetEase(Ease.OutBack);
        }

        if (index == 0)
        {
            SetinfobtnHold(CurrentGroup);
        }

        var doll = ChangerSkins.instance;
        if (doll != null)
        {
            // Each tab shows the doll as the player has chosen it, doing what the tab is about.
            var data = DataUserIngame.gameData;
            doll.Wear(data.selectedSkins, data.typeSkins);
            doll.WearFace(data.selectedFace);
            if (index == 1)
            {
                WardrobeDressing.Wear(doll, WardrobeCategory.Effect, data.selectedEffect);
            }
            else
            {
                // Effect 0 and the idle animation clear away what the effect tab put on the doll.
                doll.WearEffect(0);
                doll.anim?.CrossFade("idle", 0.25f);
            }
        }

        // Runs for tab 0 as well, where it deals nothing but hides the other tabs' cards.
        SetupItemMode(index);
    }

    public void SetinfobtnHold(int index)
    {
        CurrentGroup = index;
        for (int i = 0; i < ListbtnSkins.Count; i++)
        {
            bool on = i == index;
            // A group with no colour in sprBg keeps the background of the group before it.
            if (on && imgBG != null && index < sprBg.Count)
            {
                imgBG.Color = sprBg[index];
            }

            if (i < gbScroViewSkins.Count)
            {
                gbScroViewSkins[i].SetActive(on);
            }

            var button = ListbtnSkins[i];
            button.Interactable = !on;
            var children = button.SceneObject.Children;
            if (children.Count > 0)
            {
                children[0].SetActive(on);
            }

            Context.Tweens.KillTarget(button.Transform);
            button.Transform.ScaleTo(on ? 1f : OtherTabScale, TabScaleSeconds).SetEase(Ease.OutBack);
        }

        SetupItem(index);
    }

    /// <summary>
    /// Deals one outfit group: all three pools are emptied, then catalogue entry i gets a card at
    /// grid place i. Any number but 1 or 2 counts as basic. With group 1 and 12 entries, 12 cards
    /// come from listSkinStar and the grid is fitted to 12.
    /// </summary>
    public void SetupItem(int group)
    {
        listSkinbasic.HideAll();
        listSkinStar.HideAll();
        listSkinPremium.HideAll();
        var (pool, catalogue, parent) = group switch
        {
            1 => (listSkinStar, DataSkinsStar, itemStarParent),
            2 => (listSkinPremium, DataSkinsPremium, itemPremiumParent),
            _ => (listSkinbasic, DataSkinsbasic, itemBasicParent),
        };
        if (parent != null)
        {
            var category = WardrobeShelf.OfOutfit(group);
            for (int i = 0; i < catalogue.Count; i++)
            {
                var card = pool.Take(parent);
                // The id is worked out from category, entry and position, unlike the cards of the
                // other tabs, which use the entry's own id.
                card.SetInfo(catalogue[i], WardrobeShelf.ItemId(category, catalogue[i], i), group);
                WardrobeGrid.Place(card.SceneObject, i);
                card.SceneObject.SetActive(true);
            }

            WardrobeGrid.Fit(parent, catalogue.Count);
        }

        CheckAvaible();
    }

    public void SetupItemMode(int tab)
    {
        listEffect.HideAll();
        listFinish.HideAll();
        ListMakeUpMode.HideAll();
        // Tab 0 and numbers past 3 have no cards here and end with the three pools hidden.
        if (tab is >= 1 and <= 3)
        {
            var (pool, catalogue, parent) = tab switch
            {
                1 => (listEffect, DataEffect, itemEffectParent),
                2 => (listFinish, DataFinish, itemFinishParent),
                _ => (ListMakeUpMode, DataMakeUp, itemMakeUpParent),
            };
            if (parent != null)
            {
                for (int i = 0; i < catalogue.Count; i++)
                {
                    var card = pool.Take(parent);
                    card.SetInfo(catalogue[i], catalogue[i].id, tab);
                    WardrobeGrid.Place(card.SceneObject, i);
                    card.SceneObject.SetActive(true);
                }

                WardrobeGrid.Fit(parent, catalogue.Count);
            }
        }

        CheckAvaible();
    }

    /// <summary>
    /// Works from the save and the content, not from the cards, so a badge is right for tabs that
    /// aren't open. Basic and premium outfits have no badge here.
    /// </summary>
    public void CheckAvaible()
    {
        var data = DataUserIngame.gameData;
        var skins = DataUserIngame.Content.Skins;
        gbNotiStar?.SetActive(WardrobeShelf.HasMore(data, skins, WardrobeCategory.Star));
        gbNotiEffect?.SetActive(WardrobeShelf.HasMore(data, skins, WardrobeCategory.Effect));
        gbNotiFinish?.SetActive(WardrobeShelf.HasMore(data, skins, WardrobeCategory.Finish));
        gbNotiMakup?.SetActive(WardrobeShelf.HasMore(data, skins, WardrobeCategory.MakeUp));
    }
}
