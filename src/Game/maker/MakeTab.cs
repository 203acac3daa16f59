using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A tab of one of the maker's pages: it shows its own choices and wears the on or off face.</summary>
public sealed class MakeTab : Component
{
    public int tabIndex;
    public TypeMakeTab type;
    /// <summary>The tab's own page of choices.</summary>
    public GameObject? container;
    public Optim_Make? optim_Make;
    public Sprite? spriteOn, spriteOff;
    public UISprite? picture;
    public UIButton? button;

    protected override void Awake()
    {
        button ??= GetComponent<UIButton>();
        picture ??= GetComponent<UISprite>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        var maker = SlimeMaker.Instance;
        if (maker == null) return;
        switch (type)
        {
            case TypeMakeTab.textures: maker.ChangeTab_Textures(tabIndex); break;
            case TypeMakeTab.colors: maker.ChangeTab_Colors(tabIndex); break;
            case TypeMakeTab.items: maker.ChangeTab_Items(tabIndex); break;
        }
    }

    /// <summary>A page opens its first tab as the page is shown, which may be before this tab woke: the faces are found here too.</summary>
    public void TabSetActive(bool isOn)
    {
        var face = isOn ? spriteOn : spriteOff;
        picture ??= GetComponent<UISprite>();
        button ??= GetComponent<UIButton>();
        if (picture != null) picture.Sprite = face;
        if (button != null) button.NormalSprite = face;
        if (GetComponentInChildren<UILabel>(true) is UILabel caption) UiStyles.DressCandyCaption(caption, onGrey: !isOn);
        container?.SetActive(isOn);
        if (isOn) optim_Make?.Load();
    }
}
