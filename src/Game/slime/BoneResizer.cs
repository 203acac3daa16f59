using System.Numerics;
using SlimeEngine;

/// <summary>
/// Squashes a body part while it presses against a wall and lets it spring back a moment after it
/// leaves. Trigger calls come from the physics; the scale animation is its own small timed tween.
/// </summary>
public sealed class BoneResizer : Component, IUpdate
{
    public const string WallTag = "Wall";

    public float resetTime = 0.5f;
    public float tweenTime = 0.25f;
    public Vector3 scaleVector = new(1f, 0.8f, 1f);
    public ScaleTween tweenScale = new();
    public bool isReturn;
    public float resetTimer;
    public AudioClip? blobSound;
    public AudioClip? blobSound2;

    protected override void Awake()
    {
        tweenScale.Target = Transform;
        tweenScale.From = Transform.LocalScale;
        tweenScale.Enabled = false;
        tweenScale.Duration = tweenTime;
        tweenScale.To = scaleVector;
        tweenScale.Finished = StopTween;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(WallTag)) return;
        tweenScale.Enabled = true;
        tweenScale.PlayForward();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(WallTag)) isReturn = true;
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        tweenScale.Advance(dt);
        if (!isReturn) return;
        resetTimer += dt;
        if (resetTimer < resetTime) return;
        resetTimer = 0f;
        tweenScale.PlayReverse();
    }

    public void StopTween()
    {
        tweenScale.Enabled = false;
        isReturn = false;
    }

    /// <summary>A linear scale animation between two scales that plays either way from where it stands.</summary>
    public sealed class ScaleTween
    {
        public Transform? Target;
        public Vector3 From = Vector3.One;
        public Vector3 To = Vector3.One;
        public float Duration = 0.25f;
        public bool Enabled;
        public Action? Finished;

        float _progress;
        int _direction;

        public void PlayForward() { _direction = 1; Enabled = true; }
        public void PlayReverse() { _direction = -1; Enabled = true; }

        public void Advance(float dt)
        {
            if (!Enabled || _direction == 0 || Target == null) return;
            _progress = Duration > 0f ? Math.Clamp(_progress + _direction * dt / Duration, 0f, 1f) : (_direction > 0 ? 1f : 0f);
            Target.LocalScale = Vector3.Lerp(From, To, _progress);
            bool done = _direction > 0 ? _progress >= 1f : _progress <= 0f;
            if (!done) return;
            _direction = 0;
            Finished?.Invoke();
        }
    }
}
