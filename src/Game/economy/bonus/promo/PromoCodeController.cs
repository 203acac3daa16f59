using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

namespace PromoCodes;

/// <summary>The promo-code window: a typed (or pasted) code that matches an unused, unexpired code pays once for good.</summary>
public sealed class PromoCodeController : Component
{
    public List<PromoCode> promoCodes = new();
    public GameObject? promoWindow;
    public UILabel? userInputLabel;
    public GameObject? invalidCode;
    public string prefPrefix = "PromoCode_";
    public UITextInput? userInputScript;
    public DateTime currentDate;
    public TimeSpan difference;

    protected override void Awake() => InitPromoCodes();

    protected override void Start() => ClosePromoWindow();

    public void InitPromoCodes()
    {
        if (userInputLabel != null) userInputScript = userInputLabel.GetComponent<UITextInput>();
        foreach (var code in promoCodes) code.used = LoadCodeUse(prefPrefix + code.promoWord);
    }

    /// <summary>The window opens with the keyboard in its field, so a code can be typed or pasted straight away.</summary>
    public void OpenPromoWindow()
    {
        promoWindow?.SetActive(true);
        userInputScript?.Focus();
    }

    public void ClosePromoWindow()
    {
        promoWindow?.SetActive(false);
        if (userInputScript != null) userInputScript.Value = "";
        invalidCode?.SetActive(false);
    }

    /// <summary>The confirm button.</summary>
    public void CheckPromoCode() => CheckPromoCodeInList();

    public void CheckPromoCodeInList()
    {
        // A pasted code often brings a space or a line end with it; the player never meant those as part of it.
        string text = (userInputScript?.Value ?? userInputLabel?.Text ?? "").Trim();
        ShowNotice(text.Length == 0 ? "Bonus_PromoEmpty" : "Bonus_PromoInvalid");
        foreach (var code in promoCodes)
        {
            if (code.promoWord != text || code.used) continue;
            if (code.useExpireDate)
            {
                var expiry = GenerateDateTimeFromVector3(code.expireDate.x, code.expireDate.y, code.expireDate.z);
                if (expiry == null)
                {
                    Debug.LogWarning("Promo code " + code.promoWord + " has an expiry date that is not a date; it is refused");
                    return;
                }
                currentDate = WallClock.Now;
                difference = currentDate - expiry.Value;
                // Whole days past the expiry day's start: the code still works on its last day.
                if ((int)difference.TotalDays >= 1) return;
            }
            foreach (var reward in code.rewardItems) reward.GetReward();
            code.used = true;
            SaveCodeUse(prefPrefix + code.promoWord);
            CreateAnalitycsEvent(code.promoWord);
            ClosePromoWindow();
            invalidCode?.SetActive(false);
            return;
        }
    }

    /// <summary>The line under the field: a refused code, or a reminder to type one when the field is empty.</summary>
    void ShowNotice(string textKey)
    {
        if (invalidCode == null) return;
        if (invalidCode.GetComponent<UILabel>() is UILabel label) label.Text = GameTexts.Get(textKey);
        invalidCode.SetActive(true);
    }

    public bool LoadCodeUse(string prefKey) => Prefs.HasKey(prefKey);

    /// <summary>Written at once: a code paid must stay paid even if the game stops right after.</summary>
    public void SaveCodeUse(string prefKey)
    {
        Prefs.SetInt(prefKey, 1);
        Prefs.Save();
    }

    /// <summary>The date of day x, month y, year z (read month first, in the invariant culture); null when it is none.</summary>
    public static DateTime? GenerateDateTimeFromVector3(float x, float y, float z)
    {
        string text = y.ToString(CultureInfo.InvariantCulture) + "." + x.ToString(CultureInfo.InvariantCulture) + "." + z.ToString(CultureInfo.InvariantCulture);
        return DateTime.TryParseExact(text, "M.d.yyyy", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
    }

    public void CreateAnalitycsEvent(string code) { }
}
