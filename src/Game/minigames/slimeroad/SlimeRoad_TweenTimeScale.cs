using SlimeEngine;

/// <summary>
/// The slow motion of a crystal ring in flight: the game's time scale drops at once and climbs back. The climb is
/// measured in game time, so from 0.4 it takes longer than 0.8 per real second would suggest.
/// </summary>
public sealed class SlimeRoad_TweenTimeScale : Singleton<SlimeRoad_TweenTimeScale>, IUpdate
{
    public float curTimeScale = 1f;
    public float valueFrom, valueTo = 1f;
    public float speed = 1f;
    public bool isActive, isUp;

    protected override void Awake() => Instance = this;

    public void PlayTween(float from, float to, float tweenSpeed)
    {
        isActive = true;
        curTimeScale = valueFrom = from;
        valueTo = to;
        speed = tweenSpeed;
        isUp = from < to;
        Time.TimeScale = from;
    }

    public void Stop() => isActive = false;

    public void Update()
    {
        if (!isActive) return;
        float step = speed * Time.DeltaTime;
        curTimeScale += isUp ? step : -step;
        if ((isUp && curTimeScale >= valueTo) || (!isUp && curTimeScale <= valueTo))
        {
            curTimeScale = valueTo;
            isActive = false;
        }
        Time.TimeScale = curTimeScale;
    }
}
