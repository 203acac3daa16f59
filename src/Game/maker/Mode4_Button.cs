using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A choice cell of the maker; the maker's tab loader writes what it stands for. A tap makes the choice.</summary>
public class Mode4_Button : Component
{
    public Mode4_TypeBtn type;
    /// <summary>Texture, colour or add-in number; −1 for no add-in.</summary>
    public int NUM;
    /// <summary>Feel preset of a texture choice.</summary>
    public int settingsNum;
    /// <summary>Keep the preset's effects when this texture is picked.</summary>
    public bool isNeedEnableAdditionalSettings;

    protected override void Awake()
    {
        var button = GetComponent<UIButton>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        var maker = SlimeMaker.Instance;
        if (maker == null) return;
        switch (type)
        {
            case Mode4_TypeBtn.Texture: maker.ChooseTexture(NUM, settingsNum, isNeedEnableAdditionalSettings); break;
            case Mode4_TypeBtn.Color: maker.ChangeColor(NUM); maker.StartProgress(); break;
            case Mode4_TypeBtn.Item_2d: maker.ChangeItems(NUM, true); maker.StartProgress(); break;
            case Mode4_TypeBtn.Item_3d: maker.ChangeItems(NUM, false); maker.StartProgress(); break;
        }
    }
}
