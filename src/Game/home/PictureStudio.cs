using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Card and panel pictures rendered from the game's own figure, as the battle's item icons are: a
// hidden model is dressed, posed and photographed for each picture, one picture a frame so a
// screen never stalls. Pictures go into the shared sprite library under the names the content
// gives them and stay there for the rest of the run, so each is made once.
public sealed class PictureStudio : Component
{
    public const int Size = 256;

    // Frames the studio waits after its scene opens or the bakery ends: the first frames of a
    // scene carry its components' start and first draws, and a picture (tens of milliseconds)
    // on top of them would be the longest frames of the visit.
    private const int QuietFrames = 30;

    private readonly Queue<PictureOrder> _orders = new();
    private readonly Dictionary<CharacterLook, CharacterRig> _models = new();
    private OutfitModelFactory? _outfits;
    private int _quietFrames;
    private PictureOrder? _dressed;
    private int _waited;
    private Func<(bool Made, string Sprite)>? _finish;

    // Frames a dressed sitter waits for her textures before she is photographed anyway.
    private const int MostFramesWaited = 30;

    public int Made { get; private set; }

    public bool IsDone => _orders.Count == 0;

    // A studio under parent, or null where nothing draws (headless runs and tests).
    public static PictureStudio? Open(SceneObject parent)
    {
        if (!RenderServices.CanDraw)
        {
            return null;
        }

        // Far off to the side, out of every camera's sight: an active sitter takes her pose at once.
        var room = parent.Scene.Create("PictureStudio", parent);
        room.Transform.LocalPosition = new Vector3(600, 0, 0);
        var holder = parent.Scene.Create("PictureStudioDesk", parent);
        var studio = holder.AddComponent(new PictureStudio());
        studio._outfits = new OutfitModelFactory(room, DataUserIngame.Content.ItemTable);
        studio.Room = room;
        return studio;
    }

    public SceneObject Room { get; private set; } = null!;

    public OutfitModelFactory Outfits => _outfits!;

    // Asks for a picture unless the library already holds one of that name.
    public void Order(PictureOrder order)
    {
        if (order.Sprite.Length > 0 && !SpriteLibrary.Shared.Contains(order.Sprite))
        {
            _orders.Enqueue(order);
        }
    }

    protected override void Update()
    {
        // A picture drawn last frame is read back now, and nothing else is drawn in this frame.
        if (_finish is { } finish)
        {
            _finish = null;
            Finish(finish);
            return;
        }

        // The catalogue's item icons come first (they are on the runway's choice buttons), and
        // the frame the bakery finishes in is its own.
        if (Context.Scenes.PersistentScene.Find("IconBakery") != null)
        {
            _quietFrames = 0;
            return;
        }

        if (_orders.Count == 0 || ++_quietFrames < QuietFrames)
        {
            return;
        }

        var order = _orders.Peek();
        try
        {
            // Dressed once; then the sitter waits, a frame at a time, until the textures she wears
            // (faces, fabrics) are drawn off the main thread instead of in the middle of a frame.
            if (!ReferenceEquals(_dressed, order))
            {
                _dressed = order;
                _waited = 0;
                Dress(order);
            }

            var sitter = Model(order.Look, reset: false);
            if (!RenderServices.Icons.IsReady(sitter.SceneObject) && ++_waited < MostFramesWaited)
            {
                return;
            }

            _orders.Dequeue();
            _dressed = null;
            // The frames she waited moved her pose on; the picture is of the moment asked for.
            sitter.Animator?.Play(order.Pose, order.PoseTime);
            var sprite = order.Sprite;
            var drawn = RenderServices.Icons.BakeLater(sitter.SceneObject, sprite, Size);
            _finish = () => (drawn(), sprite);
        }
        catch (Exception e)
        {
            _orders.TryDequeue(out _);
            _dressed = null;
            Context.Log.Warning($"picture {order.Sprite} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Finish(Func<(bool Made, string Sprite)> finish)
    {
        string sprite = "";
        try
        {
            (bool made, sprite) = finish();
            if (made)
            {
                Made++;
            }
        }
        catch (Exception e)
        {
            Context.Log.Warning($"picture {sprite} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Dress(PictureOrder order)
    {
        var rig = Model(order.Look);
        for (int c = 0; c < OutfitModelFactory.CategoryNames.Count; c++)
        {
            int id = c < order.Pieces.Length ? order.Pieces[c] : -1;
            rig.Wear(c, id, Outfits);
        }

        rig.WearFace(order.Makeup);
        rig.Animator?.Play(order.Pose, order.PoseTime);
        bool faceOnly = order.FaceOnly;
        rig.Body.SceneObject.SetActive(!faceOnly);
        rig.BaseLayer?.SetActive(!faceOnly && rig.BaseLayer.ActiveSelf);
        rig.BareHands.SetActive(!faceOnly && rig.BareHands.ActiveSelf);
        for (int c = 0; c < rig.AttachPoints.Count; c++)
        {
            rig.AttachPoints[c].SceneObject.SetActive(!faceOnly);
        }
    }

    private CharacterRig Model(CharacterLook look, bool reset = true)
    {
        if (!_models.TryGetValue(look, out var rig))
        {
            rig = CharacterFactory.Create(Room, look, Outfits.Items, "Sitter" + _models.Count);
            _models[look] = rig;
        }

        if (!reset)
        {
            return rig;
        }

        rig.Body.SceneObject.SetActive(true);
        rig.BaseLayer?.SetActive(true);
        rig.BareHands.SetActive(true);
        foreach (var point in rig.AttachPoints)
        {
            point.SceneObject.SetActive(true);
        }

        return rig;
    }
}
