using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The make-new cell of the own slimes: it opens the maker while there is room, and looks faded while the collection is full.</summary>
public sealed class BtnMakeNewSlime : Component, IUpdate
{
    public const float FullAlpha = 0.45f;

    public float timeCheck = 1f;
    public float timerCheck;
    public UISprite? parentSprite;

    protected override void Awake()
    {
        parentSprite ??= GetComponent<UISprite>();
        var button = GetComponent<UIButton>();
        if (button != null) button.OnClick += OnClick;
    }

    protected override void Start() => Check();

    public void Update()
    {
        // Real time, so the cell also wakes up on the catalogue, where the world stands still.
        timerCheck += Time.UnscaledDeltaTime;
        if (timerCheck < timeCheck) return;
        timerCheck = 0f;
        Check();
    }

    void Check()
    {
        var maker = SlimeMaker.Instance;
        if (parentSprite == null || maker == null) return;
        float alpha = maker.IsCanMakeNewSlimes() ? 1f : FullAlpha;
        // The button repaints its picture from its base colour on every hover and press, so the alpha goes there.
        var button = parentSprite.GetComponent<UIButton>();
        if (button != null) button.SetBaseColor(Color.White.WithAlpha(alpha));
        else parentSprite.Alpha = alpha;
    }

    public void OnClick()
    {
        var maker = SlimeMaker.Instance;
        if (maker == null) return;
        if (maker.IsCanMakeNewSlimes()) BroSelect.Instance?.OpenMaker();
        else maker.ShowFullMessage();
    }
}
