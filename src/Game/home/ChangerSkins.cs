/*
 * Dresses a doll from the saved choices and lets other code change its look later. Start reads the
 * outfit, face and effect from the game data and passes them to Wear, WearFace and WearEffect.
 * Wear strips the slots, attaches the pieces and then lets FitBody adjust head, hands and skin
 * when a rig and outfits are set. Choosing an effect only records it in gbEffect1 and gbEffect2;
 * SpawnerEffect plays it, so the choice must come first.
 */
using System.Collections;
using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A doll that wears a wardrobe look: outfit pieces, make-up, a walk effect and a finishing move.
public class ChangerSkins : Component
{
    public static ChangerSkins? instance;

    public Animator? anim;
    public bool isEffect;
    public bool isUnlockItem;
    public List<SceneObject> pfShirBasic = new();
    public List<SceneObject> pfPantsBasic = new();
    public SceneObject? pfHairBasic;
    public List<SceneObject> pfShirStar = new();
    public List<SceneObject> pfPantsStar = new();
    public List<SceneObject> pfHairsStar = new();

    // Premium outfits have models of their own, dressed like the star ones.
    public List<SceneObject> pfShirPremium = new();
    public List<SceneObject> pfPantsPremium = new();
    public List<SceneObject> pfHairsPremium = new();
    public List<SceneObject> pfEffect = new();
    public List<SceneObject> pfEffect1 = new();
    public List<Material> matFace = new();
    public List<Transform> transforms = new();
    public Transform? skinnedMeshplayer;
    public Renderer? skinsFace;
    public SceneObject? gbEffect1;
    public SceneObject? gbEffect2;

    // A doll built from the character factory: an outfit also bares or covers the head and hands
    // and picks the skin the way the battle characters do.
    public CharacterRig? rig;
    public OutfitModelFactory? outfits;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Another doll's Awake may have taken instance since, so only the doll still registered
        // clears it.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        var data = DataUserIngame.gameData;
        Wear(data.selectedSkins, data.typeSkins);
        WearFace(data.selectedFace);
        WearEffect(data.selectedEffect);
    }

    public void Wear(int idx, int type)
    {
        // Slots are emptied before the checks below, so a negative idx leaves the doll undressed
        // rather than in its old outfit.
        foreach (var slot in transforms)
        {
            OutfitWearing.Remove(slot);
        }

        if (transforms.Count < 3 || skinnedMeshplayer == null || idx < 0)
        {
            return;
        }

        // Slots go shirt 0, pants 1, hair 2 in each group; a type outside 0 to 2 attaches nothing.
        switch (type)
        {
            case 1:
                Place(pfShirStar, idx, 0);
                Place(pfPantsStar, idx, 1);
                Place(pfHairsStar, idx, 2);
                break;
            case 0:
                Place(pfShirBasic, idx, 0);
                Place(pfPantsBasic, idx, 1);
                if (pfHairBasic != null)
                {
                    // The basic outfits share one hairstyle, so it goes in as a one-item list at
                    // index 0, not at idx.
                    Place([pfHairBasic], 0, 2);
                }

                break;
            case 2:
                Place(pfShirPremium, idx, 0);
                Place(pfPantsPremium, idx, 1);
                Place(pfHairsPremium, idx, 2);
                break;
        }

        FitBody(idx, type);
    }

    private void FitBody(int idx, int type)
    {
        if (rig == null || outfits == null || type is < 0 or > 2)
        {
            return;
        }

        string group = type switch { 1 => "star", 2 => "premium", _ => "basic" };
        var look = DataUserIngame.Content.Skins.looks.FirstOrDefault(l => l.group == group && l.id == idx);
        // Without a matching look, head, hands and skin stay as the previous outfit left them.
        if (look == null)
        {
            return;
        }

        foreach (var (category, id) in WardrobeLooks.Pieces(look))
        {
            var item = outfits.Item(category, id);
            switch (category)
            {
                case CharacterRig.Shirt:
                    // A missing item counts as covering nothing, so the bare hands show; pants
                    // without an item fall back to skin 0.
                    rig.BareHands.SetActive(item is null || !item.coversHands);
                    break;
                case CharacterRig.Pants:
                    rig.SetSkin(item?.skinMaterial ?? 0);
                    break;
                case CharacterRig.Hair:
                    rig.BareHead.SetActive(item is null || !item.coversHead);
                    break;
            }
        }
    }

    /// <summary>
    /// A piece that yields no object, or has no updateAllrootbone, skips the bone update. Wear has
    /// already checked the slots and skinnedMeshplayer this relies on.
    /// </summary>
    private void Place(List<SceneObject> models, int idx, int slot) =>
        OutfitWearing.Attach(models, idx, transforms[slot], skinnedMeshplayer!)?.GetComponent<updateAllrootbone>()?.UpdateAllBone(skinnedMeshplayer!);

    public void WearFace(int idface)
    {
        if (skinsFace != null && idface >= 0 && idface < matFace.Count)
        {
            skinsFace.Material = matFace[idface];
        }
    }

    public void WearEffect(int idx)
    {
        if (isEffect)
        {
            ChooseEffect(idx);
        }
    }

    public void Unlockitem(int idx)
    {
        if (isUnlockItem)
        {
            ChooseEffect(idx);
        }
    }

    /// <summary>
    /// Effects count from 1 here: idx 3 picks pfEffect[2], and 0 picks none. The others are hidden,
    /// while the chosen pair isn't switched on until SpawnerEffect.
    /// </summary>
    private void ChooseEffect(int idx)
    {
        gbEffect1 = null;
        gbEffect2 = null;
        for (int i = 0; i < pfEffect.Count; i++)
        {
            var second = i < pfEffect1.Count ? pfEffect1[i] : null;
            if (i == idx - 1)
            {
                gbEffect1 = pfEffect[i];
                gbEffect2 = second;
            }
            else
            {
                pfEffect[i].SetActive(false);
                second?.SetActive(false);
            }
        }
    }

    public void WearAction(int idx)
    {
        if (isEffect)
        {
            // Animator states are addressed by plain number, so 3 plays "3" whatever the device's
            // language.
            anim?.Play(idx.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void SpawnerEffect()
    {
        if (gbEffect1 != null || gbEffect2 != null)
        {
            StartCoroutine(PlayEffect());
        }
    }

    /// <summary>
    /// Counted from the start, the first part shows at 0.7 s and the second at 0.7 + 1.5 = 2.2 s.
    /// Both are hidden first and are left on at the end.
    /// </summary>
    private IEnumerator PlayEffect()
    {
        gbEffect1?.SetActive(false);
        gbEffect2?.SetActive(false);
        yield return Wait.Seconds(0.7f);
        gbEffect1?.SetActive(true);
        yield return Wait.Seconds(1.5f);
        gbEffect2?.SetActive(true);
        yield return Wait.Seconds(1.1f);
    }

    public IEnumerator delayEffect(SceneObject gb)
    {
        gb.SetActive(true);
        yield return Wait.Seconds(0.8f);
        gb.SetActive(false);
    }

    public void delayAction(string stateName) => anim?.Play(stateName);
}
