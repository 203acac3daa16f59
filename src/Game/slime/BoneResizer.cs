/*
 * Plays a scale tween forward when a collider tagged as a wall enters the trigger. Leaving the
 * wall only sets isReturn; Update then counts resetTime seconds before it plays the tween in
 * reverse. StopTween, hooked to the tween's end, switches the tween off and ends the wait.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Squashes a body part while it presses against a wall and lets it spring back a moment after it leaves.</summary>
public sealed class BoneResizer : Component, IUpdate, ITriggerHandler
{
    public const string WallTag = "Wall";

    public float resetTime = 0.5f;
    public float tweenTime = 0.25f;
    public Vector3 scaleVector = new(1f, 0.8f, 1f);
    public TweenScale? tweenScale;
    public bool isReturn;
    public float resetTimer;
    public AudioClip? blobSound;
    public AudioClip? blobSound2;

    protected override void Awake()
    {
        tweenScale = GetComponent<TweenScale>();
        if (tweenScale == null)
        {
            tweenScale = GameObject.AddComponent<TweenScale>();
            // Only a tween added here takes the current scale as its rest size; one already on the
            // object keeps its own From.
            tweenScale.From = Transform.LocalScale;
        }
        tweenScale.Enabled = false;
        tweenScale.Duration = tweenTime;
        tweenScale.To = scaleVector;
        tweenScale.OnFinished += StopTween;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(WallTag) || tweenScale == null) return;
        tweenScale.Enabled = true;
        tweenScale.PlayForward();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(WallTag)) isReturn = true;
    }

    public void Update()
    {
        if (!isReturn) return;
        resetTimer += Time.DeltaTime;
        if (resetTimer < resetTime) return;
        resetTimer = 0f;
        // isReturn stays set until StopTween, so keep tweenTime below resetTime, or the reverse is
        // started again midway.
        tweenScale?.PlayReverse();
    }

    public void StopTween()
    {
        if (tweenScale != null) tweenScale.Enabled = false;
        isReturn = false;
    }
}
