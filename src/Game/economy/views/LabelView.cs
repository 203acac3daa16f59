using SlimeEngine;

/// <summary>
/// The text an economy label shows. Controllers write numbers and prices here; whatever draws the
/// screen reads it, so the rules run the same with or without a window.
/// </summary>
public sealed class LabelView : Component
{
    string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The object around the label (a badge or a frame) that callers show and hide with it.</summary>
    public GameObject? Frame => Transform.Parent?.GameObject;
}
