using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Shows one label's text on another, such as a balance repeated on a second panel.</summary>
public sealed class CopyLabelText : Component, ILateUpdate
{
    public UILabel? labelFrom;
    public UILabel? labelTo;

    public void LateUpdate()
    {
        if (labelFrom != null && labelTo != null) labelTo.Text = labelFrom.Text;
    }
}
