using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

public sealed partial class AdService
{
    /// <summary>
    /// The stand-in for a rewarded video: a modal screen above every other UI that says it is a placeholder,
    /// counts the seconds down to the end, and offers Skip (Esc skips too). Being modal, it keeps taps from
    /// reaching the game below while it runs.
    /// </summary>
    sealed class VideoPlaceholder
    {
        readonly UIModal _modal;
        readonly UILabel _countdown;
        int _shownSeconds = -1;
        readonly string _finishedIn = GameTexts.Get("Ads_FinishedIn");

        public VideoPlaceholder(AdService service)
        {
            var sprites = EconomySprites.For(GameHost.Current);
            _modal = PlaceholderScreen(service, "RewardedVideoPlaceholder", "Video", service.SkipVideo);

            var card = Panel(_modal.Transform, "Card", Vector2.Zero, new Vector2(620f, 560f), UiStyles.Card.Tinted(UiPalette.AdPlum));
            Icon(card.Transform, "Play", new Vector2(0f, 120f), sprites.Play, 140f);
            Label(card.Transform, "Title", new Vector2(0f, -10f), GameTexts.Get("Ads_Video"), 64f, UiStyles.OnColour);
            Label(card.Transform, "Note", new Vector2(0f, -80f), GameTexts.Get("Ads_Placeholder"), 28f, new LabelStyle(UiPalette.AdNote));
            _countdown = Label(card.Transform, "Countdown", new Vector2(0f, -150f), "", 36f, UiStyles.OnColour);
            Button(card.Transform, "Skip", new Vector2(0f, -235f), new Vector2(240f, 80f), GameTexts.Get("Ads_Skip"), UiStyles.PinkButton, service.SkipVideo, fontSize: 32f);
        }

        public void Show()
        {
            _shownSeconds = -1;
            _modal.Show();
        }

        /// <summary>Hides without reporting a skip; the service reports the outcome itself.</summary>
        public void Hide() => _modal.GameObject.SetActive(false);

        public void ShowSecondsLeft(float secondsLeft)
        {
            int seconds = (int)MathF.Ceiling(MathF.Max(0f, secondsLeft));
            if (seconds == _shownSeconds) return;
            _shownSeconds = seconds;
            _countdown.Text = string.Format(CultureInfo.InvariantCulture, _finishedIn, seconds);
        }
    }
}
