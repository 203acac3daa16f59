/*
 * Keeps a label equal to the crystal balance by listening to the store's static change event while
 * enabled. Start reads the current balance once, since the event reports only later changes.
 */
using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

namespace Pet;

/// <summary>Shows the crystal balance and makes it pop on every change.</summary>
public sealed class CustomCurrencyLabelUpdater : Component
{
    public UILabel? currencyLabel;
    public TweenScale? scaleTween;
    public CustomCurrencyData? ccd;

    protected override void OnEnable()
    {
        CustomCurrencyData.OnCustomCurrencyChange += UpdateCurrencyLabel;
        CustomCurrencyData.OnCustomCurrencyChange += PlayEffect;
    }

    protected override void OnDisable()
    {
        // The event is static, so a handler left on it would keep this component reachable and
        // running after it is disabled.
        CustomCurrencyData.OnCustomCurrencyChange -= UpdateCurrencyLabel;
        CustomCurrencyData.OnCustomCurrencyChange -= PlayEffect;
    }

    protected override void Start()
    {
        ccd = CustomCurrencyData.Instance;
        if (currencyLabel == null) currencyLabel = GetComponentInChildren<UILabel>(true);
        if (scaleTween == null)
        {
            scaleTween = GetComponentInChildren<TweenScale>(true);
            if (scaleTween != null) scaleTween.Enabled = false;
        }
        // Calls the label update directly, not PlayEffect, so the opening balance appears without
        // a pop.
        if (ccd != null && currencyLabel != null) UpdateCurrencyLabel(ccd.currentValue);
    }

    public void UpdateCurrencyLabel(int value)
    {
        if (currencyLabel != null) currencyLabel.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayEffect(int value)
    {
        if (scaleTween == null) return;
        // Rewinding first lets a change that arrives mid-pop start the pop again from its first
        // scale.
        scaleTween.ResetToBeginning();
        scaleTween.PlayForward();
    }
}
