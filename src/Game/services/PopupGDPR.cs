namespace RunwayRivals.Game;

// The first-launch consent question. It answers once: the first tap hides it and the other button
// can no longer be reached.
public class PopupGDPR : Component
{
    public Button btnAgree = null!;
    public Button btnDisagree = null!;

    private Action<bool>? _answer;

    public void Show(Action<bool> answer)
    {
        _answer = answer;
        btnAgree.OnClick.RemoveAllListeners();
        btnDisagree.OnClick.RemoveAllListeners();
        btnAgree.OnClick.AddListener(() => Answer(true));
        btnDisagree.OnClick.AddListener(() => Answer(false));
        SceneObject.SetActive(true);
    }

    private void Answer(bool agreed)
    {
        var answer = _answer;
        _answer = null;
        SceneObject.SetActive(false);
        answer?.Invoke(agreed);
    }
}
