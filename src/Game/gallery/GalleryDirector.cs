using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// Shows the game's art one piece a second, with a caption naming it, so the whole look can be
// reviewed from a run's screenshots: the characters, every outfit item on a turning mannequin,
// every item icon, every animation clip on a dressed character (with runway and close-up views),
// every walk, hit, gate and confetti effect, every floor, backdrop and sky of the stage, and every
// journey room picture. Exhibits change on the real clock half a second out of step with whole
// seconds, so screenshots taken every second land in the middle of one each.
public sealed class GalleryDirector : Component
{
    public const float StepSeconds = 1f;

    private const float TurnFieldOfView = 34f;
    private const int IconColumns = 4;
    private const int IconRows = 5;

    // The held turns of a face close-up, from the camera towards the right of the picture.
    private static readonly (string Id, string Caption, float Degrees)[] FaceViews = { ("front", "front", 0), ("quarter", "3/4", 40), ("side", "side", 90) };

    public VirtualCamera Camera = null!;
    public SceneObject StudioLighting = null!;
    public SceneObject Canvas = null!;

    private readonly List<GalleryExhibit> _exhibits = new();
    private readonly List<SceneObject> _transient = new();
    private OutfitModelFactory _outfits = null!;
    private SceneObject _studio = null!;
    private SceneObject _effects = null!;
    private CharacterRig _mannequin = null!;
    private GalleryTurntable _turntable = null!;
    private StageRig _stage = null!;
    private CharacterRig _model = null!;
    private Animator _modelAnimator = null!;
    private SceneObject _page = null!;
    private SceneObject _pageContent = null!;
    private Text _title = null!;
    private Text _subtitle = null!;
    private Text _counter = null!;
    private double _start;
    private int _shown = -1;

    // Re-aims the camera each frame for exhibits that follow a moving part of the model.
    private Action? _track;
    private bool _finished;

    public IReadOnlyList<GalleryExhibit> Exhibits => _exhibits;

    protected override void Start()
    {
        var world = Context.Scenes.ActiveScene!.Create("GalleryWorld");
        var content = DataUserIngame.Content;
        _outfits = new OutfitModelFactory(world, content.ItemTable);

        _studio = SceneObject.Scene.Create("Studio", world);
        _studio.Transform.LocalPosition = new Vector3(-60, 0, 0);
        StagePart.Add(_studio, "Podium", "gallery/podium", StageMaterials.Glossy, Podium);
        _mannequin = CharacterFactory.Create(_studio, CharacterLook.Player, content.ItemTable, "Mannequin");
        _turntable = _mannequin.SceneObject.AddComponent(new GalleryTurntable());
        _mannequin.Transform.LocalPosition = new Vector3(0, 0.12f, 0);

        _stage = StageFactory.Build(world, 1, 1, 0);
        CreateModel(CharacterLook.Player);
        _effects = SceneObject.Scene.Create("EffectTemplates", world);
        _effects.SetActive(false);

        BuildCaption();
        JourneyArt.EnsureShared();
        ItemIconSet.BakeAll(RenderServices.Icons, _outfits);

        AddCharacters();
        AddItems();
        AddIcons();
        AddClips();
        AddEffects();
        AddStageLooks();
        AddJourneyRooms();
        Context.Log.Event("gallery", $"exhibits={_exhibits.Count}");

        // The first exhibit opens on the next half second, so each whole second falls mid-exhibit.
        _start = Math.Floor(Context.Time.UnscaledTime) + 1.5;
        _shown = 0;
        Show(0);
    }

    protected override void Update()
    {
        if (_exhibits.Count == 0) return;
        _track?.Invoke();
        int step = (int)Math.Floor((Context.Time.UnscaledTime - _start) / StepSeconds) + 1;
        if (step <= _shown) return;
        if (step >= _exhibits.Count && !_finished)
        {
            _finished = true;
            Context.Log.Event("gallery", "done");
        }
        _shown = step;
        Show(step % _exhibits.Count);
    }

    // ---- the exhibits ----------------------------------------------------------------------

    private void AddCharacters()
    {
        var looks = new List<CharacterLook> { CharacterLook.Player, CharacterLook.Boss };
        looks.AddRange(CharacterLook.Extras);
        foreach (var look in looks)
        {
            var l = look;
            _exhibits.Add(new GalleryExhibit("character", l.Name, Title(l.Name), () => ShowMannequin(l, -1, -1)));
        }

        // Each make-up close on a face of its own, so every character's face is seen close up too,
        // held still from the front, three-quarters and the side: the paint has to line up with the
        // face from the front, and the jaw, the temples and the hairline show from the side.
        for (int m = 0; m < MakeupLook.Count; m++)
        {
            var makeup = m;
            var face = looks[m % looks.Count];
            foreach (var (view, caption, degrees) in FaceViews)
            {
                var angle = degrees;
                _exhibits.Add(new GalleryExhibit("makeup", $"{m} {view}", $"Make-up {m} · {Title(face.Name)} ({caption})", () => ShowFace(makeup, face, angle)));
            }
        }
    }

    private void AddItems()
    {
        for (int c = 0; c < OutfitModelFactory.CategoryNames.Count; c++)
        {
            var list = _outfits.Items.ListOf(c) ?? new List<CatalogueItem>();
            for (int id = 0; id < list.Count; id++)
            {
                if (_outfits.Template(c, id) == null) continue;
                var (category, item) = (c, id);
                _exhibits.Add(new GalleryExhibit(OutfitModelFactory.CategoryNames[c], id.ToString(), ItemName(list[id]), () => ShowMannequin(CharacterLook.Player, category, item)));
            }
        }

        // Crowns and tiaras over the hair they sit on: a puff, big curls, buns and long waves.
        var hairs = _outfits.Items.listHair;
        foreach (var piece in _outfits.Items.listJewelry.Where(JewelryModels.SitsOnHair))
        {
            foreach (var hair in hairs.Where(h => _headpieceHairs.Contains(h.name)))
            {
                var (item, under) = (piece.ID, hair.ID);
                _exhibits.Add(new GalleryExhibit("headpiece", $"{piece.ID} {hair.ID}", $"{ItemName(piece)} · {ItemName(hair)}", () => ShowMannequin(CharacterLook.Player, CharacterRig.Jewelry, item, under)));
            }
        }
    }

    private static readonly string[] _headpieceHairs = ["Afro Puff", "Cotton Candy Curls", "Space Buns", "Low Chignon", "Beach Waves"];

    private void AddIcons()
    {
        for (int c = 0; c < OutfitModelFactory.CategoryNames.Count; c++)
        {
            var names = new List<(int Id, string Sprite)>();
            var list = _outfits.Items.ListOf(c) ?? new List<CatalogueItem>();
            for (int id = 0; id < list.Count; id++)
            {
                var sprite = ItemIconSet.SpriteName(c, id);
                if (SpriteLibrary.Shared.Contains(sprite)) names.Add((id, sprite));
            }
            int perPage = IconColumns * IconRows;
            for (int first = 0; first < names.Count; first += perPage)
            {
                var page = names.Skip(first).Take(perPage).ToList();
                string category = OutfitModelFactory.CategoryNames[c];
                _exhibits.Add(new GalleryExhibit("icons", $"{category} {page[0].Id}-{page[^1].Id}", $"{Title(category)} icons", () => ShowIcons(page)));
            }
        }
    }

    private void AddClips()
    {
        foreach (var clip in CharacterAnimations.AllClips())
        {
            var name = clip.Name;
            _exhibits.Add(new GalleryExhibit("clip", name, name, () => ShowClip(name, View.Front)));
        }

        // The look of a dressed character where the game shows it most: behind it on the runway,
        // and face to face at the show.
        foreach (var name in new[] { "Idle", "Run", "Dane1" })
        {
            if (CharacterAnimations.Clip(name) is null) continue;
            var n = name;
            _exhibits.Add(new GalleryExhibit("clip runway", n, n + " (runway)", () => ShowClip(n, View.Runway)));
            _exhibits.Add(new GalleryExhibit("clip close-up", n, n + " (close-up)", () => ShowClip(n, View.CloseUp)));
        }

        // The hands as the clips pose them: relaxed, on the hip and closed into fists; then each
        // other character's hands in one of those poses, so every skin tone is seen close up.
        var poses = new[] { "Idle", "Pose1", "Punch" }.Where(n => CharacterAnimations.Clip(n) is not null).ToList();
        foreach (var name in poses)
        {
            var n = name;
            _exhibits.Add(new GalleryExhibit("hands", n, n + " (hands)", () => ShowHands(n, CharacterLook.Player)));
        }

        var others = new List<CharacterLook> { CharacterLook.Boss };
        others.AddRange(CharacterLook.Extras);
        for (int i = 0; i < others.Count && poses.Count > 0; i++)
        {
            var (n, look) = (poses[(i + 1) % poses.Count], others[i]);
            _exhibits.Add(new GalleryExhibit("hands", $"{n} {look.Name}", $"{n} (hands) · {Title(look.Name)}", () => ShowHands(n, look)));
        }
    }

    // A clip on the model with the camera close on her right hand. The camera keeps the middle of
    // the hand (between wrist and knuckles) in the centre while the clip moves it, and stands back
    // far enough to take in what it rests on: the hip, the guard before her chin.
    private void ShowHands(string clip, CharacterLook look)
    {
        ShowClip(clip, View.Front, look);
        int shown = _shown;
        _track = () =>
        {
            if (_shown != shown) return;
            var wrist = _model.Bone(CharacterBones.HandR)?.Position ?? _model.Transform.Position + new Vector3(0, 0.8f, 0);
            var knuckles = _model.Bone(CharacterBones.FingersR)?.Position ?? wrist;
            var aim = Vector3.Lerp(wrist, knuckles, 0.6f);
            // Nearly square in front of her, wherever the stage turns her: from further round to
            // her side a hand on the hip shows the air between it and her waist and reads as hanging.
            var forward = Vector3.Transform(Vector3.UnitZ, _model.Transform.Rotation);
            var right = Vector3.Cross(Vector3.UnitY, forward);
            Place(aim + forward * 0.7f - right * 0.09f + new Vector3(0, 0.06f, 0), aim, 34);
        };
    }

    private void AddEffects()
    {
        for (int id = 1; id <= WalkEffects.Count; id++)
        {
            var template = EffectFactory.WalkEffectLoop(_effects, id);
            if (template == null) continue;
            _exhibits.Add(new GalleryExhibit("walk effect", id.ToString(), WalkEffects.Names[id], () => ShowWalkEffect(template)));
        }

        var hits = EffectFactory.HitEffects(_effects);
        for (int i = 0; i < hits.Count; i++)
        {
            var template = hits[i];
            _exhibits.Add(new GalleryExhibit("hit effect", i.ToString(), Title(template.Name), () => ShowBurst(template, "Punch", new Vector3(0, 1.25f, 0.45f))));
        }

        var flash = EffectFactory.ChoiceFlash(_effects);
        _exhibits.Add(new GalleryExhibit("gate effect", "0", Title(flash.Name), () => ShowBurst(flash, "Pose1", new Vector3(0, 1.0f, 0))));
        var confetti = EffectFactory.ConfettiCannon(_effects);
        _exhibits.Add(new GalleryExhibit("confetti", "0", Title(confetti.Name), () => ShowBurst(confetti, "Dane2", new Vector3(0, 0.2f, 1.2f))));
    }

    private void AddStageLooks()
    {
        for (int f = 1; f <= FloorLooks.Count; f++)
        {
            var floor = f;
            _exhibits.Add(new GalleryExhibit("floor", f.ToString(), $"Floor {f}", () => ShowStage(floor, 1, 0, StageView.Runway)));
        }

        for (int b = 1; b <= Scenery.Count; b++)
        {
            var backdrop = b;
            string topic = b - 1 < ContentRules.TopicNames.Length ? ContentRules.TopicNames[b - 1] : b.ToString();
            _exhibits.Add(new GalleryExhibit("backdrop", b.ToString(), Title(topic), () => ShowStage(1, backdrop, 0, StageView.Show)));
        }

        for (int s = 0; s < _stage.Skyboxs.Count; s++)
        {
            var sky = s;
            _exhibits.Add(new GalleryExhibit("sky", s.ToString(), _stage.Skyboxs[s].Name, () => ShowStage(1, 1, sky, StageView.Sky)));
        }
    }

    private void AddJourneyRooms()
    {
        foreach (var room in JourneyArt.Rooms)
        {
            var r = room;
            _exhibits.Add(new GalleryExhibit("journey room", r.Key, Title(r.Key), () => ShowRoom(r, locked: false)));
            _exhibits.Add(new GalleryExhibit("journey room locked", r.Key, Title(r.Key) + " (locked)", () => ShowRoom(r, locked: true)));
        }
    }

    // ---- showing ---------------------------------------------------------------------------

    private void Show(int index)
    {
        var exhibit = _exhibits[index];
        foreach (var o in _transient)
        {
            if (!o.IsDestroyed) o.Destroy();
        }

        _transient.Clear();
        _track = null;
        _title.Content = exhibit.Name;
        _subtitle.Content = $"{exhibit.Category}  ·  {exhibit.Id}";
        _counter.Content = $"{index + 1} / {_exhibits.Count}";
        Context.Log.Event("gallery", $"{index + 1} {exhibit.Category.Replace(' ', '-')} {exhibit.Id.Replace(' ', '_')} {exhibit.Name}");
        try
        {
            exhibit.Show();
        }
        catch (Exception e)
        {
            Context.Log.Error($"gallery {exhibit.Category} {exhibit.Id} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void UseStudio()
    {
        _page.SetActive(false);
        _stage.SceneObject.SetActive(false);
        _studio.SetActive(true);
        // Switched on again so its light is the scene's again after the stage's.
        StudioLighting.SetActive(false);
        StudioLighting.SetActive(true);
    }

    private void UseStage()
    {
        _page.SetActive(false);
        _studio.SetActive(false);
        _stage.SceneObject.SetActive(true);
    }

    private void UsePage()
    {
        _studio.SetActive(false);
        _stage.SceneObject.SetActive(false);
        StudioLighting.SetActive(false);
        StudioLighting.SetActive(true);
        _page.SetActive(true);
        foreach (var child in _pageContent.Children.ToList()) child.Destroy();
    }

    // A look (and one item, when category is 0 or more) on the mannequin, framed to what is worn.
    private void ShowMannequin(CharacterLook look, int category, int id, int hair = -1)
    {
        UseStudio();
        if (_mannequin.Look != look)
        {
            _mannequin.SceneObject.Destroy();
            _mannequin = CharacterFactory.Create(_studio, look, _outfits.Items, "Mannequin");
            _mannequin.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
            _turntable = _mannequin.SceneObject.AddComponent(new GalleryTurntable());
        }

        for (int c = 0; c < OutfitModelFactory.CategoryNames.Count; c++)
        {
            // Outfit items are shown alone; a bare look wears a simple hair so the head reads finished.
            int wear = c == category ? id : c == CharacterRig.Hair ? (category < 0 ? 0 : hair) : -1;
            _mannequin.Wear(c, wear, _outfits);
        }

        _mannequin.WearFace(0);
        _mannequin.Animator?.Play("Idle");
        _turntable.Spin();
        var focus = category >= 0 && _mannequin.Worn(category) is { } worn ? ModelBounds.Of(worn) : null;
        if (hair >= 0 && focus is { } piece && _mannequin.Worn(CharacterRig.Hair) is { } under && ModelBounds.Of(under) is { } hairBox)
        {
            // The piece is seated on the hair once drawn: frame the two together, hair and all.
            focus = piece.Encapsulate(hairBox).Encapsulate(new Bounds(hairBox.Max - new Vector3(0, 0, 0.1f), hairBox.Max + new Vector3(0, 0.1f, 0)));
        }

        var box = focus is { } f ? WithContext(f, category) : new Bounds(_mannequin.Transform.Position + new Vector3(-0.45f, 0, -0.3f), _mannequin.Transform.Position + new Vector3(0.45f, 1.95f, 0.3f));
        FrameBox(box, 0.45f);
    }

    // A top is seen with the face above it and shoes with the shins they stand on, as a shop
    // window would show them; the rest are framed on themselves.
    private Bounds WithContext(Bounds item, int category)
    {
        switch (category)
        {
            case CharacterRig.Shirt:
                var head = _mannequin.Bone(CharacterBones.Head)?.Position ?? item.Max;
                return item.Encapsulate(new Bounds(head, head + new Vector3(0, 0.36f, 0)));
            case CharacterRig.Shoes:
                return item.Encapsulate(new Bounds(item.Min, new Vector3(item.Max.X, item.Min.Y + 0.5f, item.Max.Z)));
            case CharacterRig.Hair:
                var face = (_mannequin.Bone(CharacterBones.Head)?.Position ?? item.Center) + new Vector3(0, 0.17f, 0.04f);
                return item.Encapsulate(new Bounds(face - new Vector3(0.2f), face + new Vector3(0.2f)));
            case CharacterRig.Jewelry:
                // The body's middle at the piece's height, so a watch or an anklet stays in the
                // picture while the turntable turns it.
                var axis = _mannequin.Transform.Position;
                return item.Encapsulate(new Bounds(new Vector3(axis.X - 0.12f, item.Min.Y, axis.Z - 0.12f), new Vector3(axis.X + 0.12f, item.Max.Y, axis.Z + 0.12f)));
            default:
                return item;
        }
    }

    private void ShowFace(int makeup, CharacterLook look, float degrees)
    {
        ShowMannequin(look, -1, -1);
        _mannequin.WearFace(makeup);
        _turntable.Hold(degrees);
        // The head bone sits at the neck; the face is a little above and in front of it.
        var head = _mannequin.Bone(CharacterBones.Head)?.Position ?? _mannequin.Transform.Position + new Vector3(0, 1.44f, 0);
        var centre = head + new Vector3(0, 0.17f, 0.04f);
        FrameBox(new Bounds(centre - new Vector3(0.17f), centre + new Vector3(0.17f)), 0.3f);
    }

    private enum View
    {
        Front,
        Runway,
        CloseUp,
    }

    private enum StageView
    {
        Runway,
        Show,
        Sky,
    }

    // The model on the runway in one full outfit (a different one per clip), playing a clip.
    private void ShowClip(string clip, View view, CharacterLook? look = null)
    {
        UseStage();
        look ??= CharacterLook.Player;
        if (_model.Look != look)
        {
            _model.SceneObject.Destroy();
            CreateModel(look);
        }

        // String hashes change from run to run; the outfit of a clip should not.
        DressModel(clip.Sum(ch => ch) % 7);
        _modelAnimator.Play(clip);
        var at = _model.Transform.Position;
        switch (view)
        {
            case View.Runway:
                Place(at + _stage.runwayFollowOffset, at + _stage.runwayLookOffset, _stage.fieldOfView);
                break;
            case View.CloseUp:
                Place(at + _stage.closeUpOffset, at + _stage.closeUpLookOffset, _stage.fieldOfView * 0.75f);
                break;
            default:
                Place(at + new Vector3(1.6f, 1.6f, 4.6f), at + new Vector3(0, 0.95f, 0), 40);
                break;
        }
    }

    private void CreateModel(CharacterLook look)
    {
        _model = CharacterFactory.Create(_stage.SceneObject, look, _outfits.Items, "Model");
        _model.Transform.Position = new Vector3(StageLayout.PlayerLaneX, StageLayout.Top, 12);
        _modelAnimator = _model.Animator!;
        _modelAnimator.Controller = EveryClip();
    }

    private void DressModel(int variant)
    {
        for (int c = 0; c < OutfitModelFactory.CategoryNames.Count; c++)
        {
            int count = _outfits.Items.ListOf(c)?.Count ?? 0;
            _model.Wear(c, count == 0 ? -1 : (variant * 5 + c * 3) % count, _outfits);
        }
    }

    private void ShowWalkEffect(SceneObject template)
    {
        ShowClip("Run", View.Front);
        foreach (var foot in _model.WalkPoints)
        {
            var copy = template.Clone(foot.SceneObject);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.SetActive(true);
            _transient.Add(copy);
        }
    }

    // A one-shot burst is fired a little into the exhibit, so the screenshot half way through
    // catches it in full flight rather than fading.
    private void ShowBurst(SceneObject template, string clip, Vector3 offset)
    {
        ShowClip(clip, View.Front);
        int shown = _shown;
        Invoke(() =>
        {
            if (_shown != shown) return;
            var copy = template.Clone(_stage.SceneObject);
            copy.Transform.Position = _model.Transform.Position + offset;
            copy.SetActive(true);
            _transient.Add(copy);
        }, 0.3f, realtime: true);
    }

    private void ShowStage(int floor, int backdrop, int sky, StageView view)
    {
        UseStage();
        _model.SceneObject.SetActive(view != StageView.Sky);
        foreach (var bg in _stage.listBG) bg.SetActive(false);
        foreach (var city in _stage.listcitys) city.SetActive(false);
        _stage.ShowBackdrop(backdrop);
        _stage.StarChanger(floor);
        _stage.ApplySky(sky);
        switch (view)
        {
            case StageView.Show:
                // From the end of the runway over the show stage to the backdrop behind it.
                Place(new Vector3(StageLayout.CenterX, 2.8f, StageLayout.StageZ - 13), new Vector3(StageLayout.CenterX, 3.4f, StageLayout.BackdropZ), 55);
                break;
            case StageView.Sky:
                // Low and looking up over the arches, so the sky fills most of the picture.
                Place(new Vector3(StageLayout.CenterX, 1.2f, StageLayout.StartZ - 2), new Vector3(StageLayout.CenterX, 16f, 30), 70);
                break;
            default:
                Place(new Vector3(StageLayout.CenterX, 3.6f, StageLayout.StartZ - 1.5f), new Vector3(StageLayout.CenterX, 0.3f, 14), 55);
                break;
        }
    }

    private void ShowIcons(List<(int Id, string Sprite)> page)
    {
        UsePage();
        float cell = 230, gap = 24;
        float width = IconColumns * cell + (IconColumns - 1) * gap;
        for (int i = 0; i < page.Count; i++)
        {
            int col = i % IconColumns, row = i / IconColumns;
            var pos = V(-width / 2 + cell / 2 + col * (cell + gap), 300 + row * (cell + gap + 44));
            // The choice buttons' face: white fading to candy, so the icons are seen as a player sees them.
            var card = Panel(_pageContent, "Card" + page[i].Id, Top, pos, V(cell, cell), Color.White, 32);
            card.GradientBottom = Palette.Candy.WithAlpha(0.65f);
            card.Outline = Palette.Purple.WithAlpha(0.5f);
            card.Shadow = true;
            var icon = Box(card.SceneObject, "Icon", Center, V(0, 0), V(cell - 24, cell - 24));
            icon.SceneObject.AddComponent(new Image { Sprite = page[i].Sprite, PreserveAspect = true, RaycastTarget = false });
            // Boxes hang from their top edge: the number goes just under the card.
            Label(_pageContent, "Id" + page[i].Id, "#" + page[i].Id, 34, Palette.Ink, Top, pos + V(0, cell + 6), V(cell, 40));
        }
    }

    private void ShowRoom(JourneyRoomArt room, bool locked)
    {
        UsePage();
        // The room's picture is 100 × 125 design units; it fills the width under the caption.
        float w = 960, h = w * JourneyArt.RoomHeight / JourneyArt.RoomWidth;
        var frame = Box(_pageContent, "Room", Top, V(0, 300), V(w, h));
        frame.SceneObject.AddComponent(new Image { Sprite = JourneyArt.BackgroundName(room.Key), RaycastTarget = false });
        foreach (var piece in room.Pieces)
        {
            var r = piece.Rect;
            var rt = Rect(frame.SceneObject, piece.Key);
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = new Vector2(r.X / JourneyArt.RoomWidth * w, r.Y / JourneyArt.RoomHeight * h);
            rt.SizeDelta = new Vector2(r.Z / JourneyArt.RoomWidth * w, r.W / JourneyArt.RoomHeight * h);
            var sprite = locked ? JourneyArt.LockName(room.Key, piece.Key) : JourneyArt.OpenName(room.Key, piece.Key);
            rt.SceneObject.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        }
    }

    // ---- camera and caption ----------------------------------------------------------------

    private void Place(Vector3 at, Vector3 lookAt, float fieldOfView)
    {
        Camera.Transform.Position = at;
        Camera.Transform.Rotation = Orientation.Facing(lookAt - at);
        Camera.FieldOfView = fieldOfView;
    }

    // Frames a box on the portrait screen from slightly above, never smaller than minSize, in
    // the room left between the caption bar at the top and the counter at the bottom: the box's
    // height fills that room or its width the screen's, whichever comes first, so a tall gown and
    // a pair of shoes both fill the picture.
    private void FrameBox(Bounds box, float minSize)
    {
        const float pitch = 8f * MathF.PI / 180f;
        const float roomTop = 0.15f, roomBottom = 0.92f, fill = 0.88f;
        var c = box.Center;
        var half = Vector3.Max(box.Size * 0.5f, new Vector3(minSize * 0.5f));
        float tanV = MathF.Tan(TurnFieldOfView * MathF.PI / 360f);
        float tanH = tanV * Context.Screen.Aspect;
        float roomHalf = (roomBottom - roomTop) * fill;
        float distance = MathF.Max(half.Y / (tanV * roomHalf), half.X / (tanH * fill)) + half.Z;
        var forward = new Vector3(0, -MathF.Sin(pitch), -MathF.Cos(pitch));
        var rotation = Orientation.Facing(forward);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // The room's middle lies below the screen's: look a little above the box to put it there.
        float below = (roomTop + roomBottom) - 1f;
        var aim = c + up * (below * distance * tanV);
        Camera.Transform.Position = aim - forward * distance;
        Camera.Transform.Rotation = rotation;
        Camera.FieldOfView = TurnFieldOfView;
    }

    private void BuildCaption()
    {
        // The page for pictures goes first, so the caption is drawn over it.
        _page = Rect(Canvas, "Page").Stretch().SceneObject;
        Fill(_page, "PageFill", Palette.Cream, Palette.Candy);
        _pageContent = Rect(_page, "PageContent").Stretch().SceneObject;
        _page.SetActive(false);

        var bar = Panel(Canvas, "Caption", Top, V(0, 40), V(1000, 210), Palette.Night.WithAlpha(0.78f), 48);
        bar.Shadow = true;
        _title = Label(bar.SceneObject, "Title", "", 66, Color.White, Top, V(0, 18), V(940, 96), weight: FontWeight.ExtraBold);
        _title.Outline = Palette.DeepPurple;
        _subtitle = Label(bar.SceneObject, "Subtitle", "", 40, Palette.Candy, Top, V(0, 124), V(940, 60));
        var badge = Panel(Canvas, "CounterBadge", BottomRight, V(-40, -40), V(300, 84), Palette.Night.WithAlpha(0.7f), 42);
        _counter = Label(badge.SceneObject, "Counter", "", 40, Color.White, Center, V(0, 0), V(270, 70));
    }

    private AnimatorController EveryClip()
    {
        var controller = new AnimatorController();
        foreach (var clip in CharacterAnimations.AllClips()) controller.AddState(clip.Name, clip.Name, loop: true, length: clip.Length);
        controller.DefaultState = "Idle";
        return controller;
    }

    private static string ItemName(CatalogueItem item) => item.name.Length > 0 ? item.name : Title(item.style);

    private static string Title(string words) =>
        string.Join(' ', words.Replace('_', ' ').Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    private static void Podium(MeshBuilder b)
    {
        b.Color = ArtColor.Mesh("#FFFFFF");
        b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.1f, 0), 0.95f, 0.9f, 40);
        b.Color = ArtColor.Mesh("#FF8CC6");
        b.Torus(new Vector3(0, 0.1f, 0), Vector3.UnitY, 0.9f, 0.03f, 48, 6);
    }
}
