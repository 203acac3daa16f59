using System.Numerics;
using SlimeEngine;

/// <summary>
/// The live camera picture on a quad that fills the pixel-perfect camera's view: cropped to the window's shape
/// rather than stretched, and fitted again when the window or the picture changes size.
/// </summary>
public sealed class CameraScreen : Component, ILateUpdate
{
    public WebCamHandler? source;
    public UPixelPerfectCamera? view;

    SpriteRenderer? _quad;
    int _pictureWidth, _pictureHeight, _screenWidth, _screenHeight;

    protected override void Awake()
    {
        _quad = GetComponent<SpriteRenderer>();
        if (_quad == null || source == null || view == null)
            Debug.LogWarning($"Camera picture {GameObject.Name} lacks its quad, its camera or its pixel-perfect view: the photo page shows no picture");
    }

    public void LateUpdate()
    {
        var picture = source?.Picture;
        if (_quad == null || view == null || picture == null) return;
        if (picture.Width == _pictureWidth && picture.Height == _pictureHeight && Screen.Width == _screenWidth && Screen.Height == _screenHeight) return;
        (_pictureWidth, _pictureHeight, _screenWidth, _screenHeight) = (picture.Width, picture.Height, Screen.Width, Screen.Height);
        var crop = Cover(picture.Width, picture.Height, (float)Screen.Width / Math.Max(1, Screen.Height));
        _quad.Sprite = new Sprite(picture, crop, new Vector2(0.5f, 0.5f));
        _quad.Size = view.ViewSize;
    }

    /// <summary>The middle part of a picture, in its pixels, that has the view's shape.</summary>
    public static Rect Cover(int width, int height, float viewAspect)
    {
        float aspect = (float)width / Math.Max(1, height);
        if (aspect > viewAspect)
        {
            float w = height * viewAspect;
            return new Rect((width - w) * 0.5f, 0f, w, height);
        }
        float h = width / viewAspect;
        return new Rect(0f, (height - h) * 0.5f, width, h);
    }
}
