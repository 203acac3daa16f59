/*
 * Ends a slime-road run when the ball enters the board's trigger, turning its sideways offset into
 * a reward. Start sets the board swaying and, at the end of the frame, colours it from the current
 * road scheme. OnTriggerEnter stops the sway, places the blot, then passes the matching band's
 * text, money and colour to SlimeRoad_Controller, or a plain game over if the table is empty.
 */
using System.Collections;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>One band of the target's reward table: hits closer than this (in thousandths) pay this.</summary>
public struct SlimeRoad_Target_Reward
{
    /// <summary>
    /// Bands must run in ascending order, because the first that fits wins; the last also takes
    /// hits beyond its own limit.
    /// </summary>
    public int distanceToResult;
    /// <summary>Name of the text shown on the reward popup.</summary>
    public string textScore;
    public int money;
    public Color color;
}

/// <summary>The board at the end of the last road: it sways from side to side and pays by how close to its centre the ball lands.</summary>
public sealed class SlimeRoad_Target : Singleton<SlimeRoad_Target>, ITriggerHandler
{
    public Transform? centerPoint;
    public TweenPosition? tweenPos;
    public GameObject? blot;
    public float tempFloat;
    public Material? colorMaterial;
    public SlimeRoad_Target_Reward[] rewardInfos = Array.Empty<SlimeRoad_Target_Reward>();

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance.GameObject);
        Instance = this;
    }

    protected override void Start()
    {
        if (tweenPos != null)
        {
            // Shifts the duration by up to a fifth either way, so 2 seconds becomes roughly 1.6 to
            // 2.4.
            tweenPos.Duration += tweenPos.Duration * SlimeEngine.Random.Range(-0.2f, 0.2f);
            tweenPos.ResetToBeginning();
            tweenPos.PlayForward();
        }
        StartCoroutine(TakeRoadColour());
    }

    IEnumerator TakeRoadColour()
    {
        yield return WaitForEndOfFrame.Instance;
        var scheme = SlimeRoad_ColorSettings.Instance?.currentColorSettings;
        if (colorMaterial != null && scheme != null && scheme.road.Length > 1) colorMaterial.Color = scheme.road[1];
    }

    public void OnTriggerEnter(Collider other)
    {
        var ball = SlimeRoad_Ball.Instance;
        if (ball == null || other.GetComponentInParent<SlimeRoad_Ball>() != ball) return;
        if (tweenPos != null) tweenPos.Enabled = false;
        var ballColor = ball.mr?.SharedMaterial?.Color ?? Color.White;
        if (blot != null)
        {
            // The blot's local depth is saved first, since copying the ball's world position
            // overwrites it.
            float z = blot.Transform.LocalPosition.Z;
            blot.SetActive(true);
            blot.Transform.Position = ball.Transform.Position;
            var p = blot.Transform.LocalPosition;
            blot.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
            var look = blot.GetComponentInChildren<SpriteRenderer>();
            if (look != null) look.Color = ballColor;
        }
        float centre = centerPoint != null ? centerPoint.Position.X : Transform.Position.X;
        // Only X counts, not height: a ball 0.05 off centre gives 50.
        tempFloat = MathF.Abs(ball.Transform.Position.X - centre) * 1000f;
        // CalculateResult returns 0 even for an empty table, so indexing without this check would
        // throw.
        if (rewardInfos.Length > 0)
        {
            var reward = rewardInfos[CalculateResult(tempFloat)];
            var text = LanguageTexts.Instance != null ? LanguageTexts.Instance.GetText(reward.textScore) : reward.textScore;
            SlimeRoad_Controller.Instance?.GameOver_Target(text, reward.money, reward.color);
        }
        else SlimeRoad_Controller.Instance?.GameOver(true);
        Enabled = false;
    }

    public void OnTriggerExit(Collider other) { }

    public int CalculateResult(float distance) => CalculateResult(rewardInfos, distance);

    /// <summary>The first band the distance is inside, else the last one.</summary>
    public static int CalculateResult(SlimeRoad_Target_Reward[] table, float distance)
    {
        // A limit itself falls outside its band: with limits 50, 150 and 300, a distance of 50
        // gives index 1 and 400 gives 2.
        for (int i = 0; i < table.Length; i++)
            if (distance < table[i].distanceToResult) return i;
        return Math.Max(0, table.Length - 1);
    }
}
