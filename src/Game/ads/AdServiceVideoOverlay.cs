using System.Globalization;
using System.Numerics;
using SlimeEngine;

public sealed partial class AdService
{
    /// <summary>
    /// Draws the stand-in for a rewarded video over everything: a dark screen that says it is a
    /// placeholder, the seconds left, and a Skip button (Esc skips too).
    /// </summary>
    sealed class VideoPlaceholderOverlay(AdService service) : IOverlay
    {
        static readonly Color32 Backdrop = new(20, 16, 36, 235);
        static readonly Color32 Card = new(70, 52, 120, 255);
        static readonly Color32 SkipFill = new(235, 90, 120, 255);
        static readonly Color32 TextColor = new(255, 255, 255, 255);
        static readonly Color32 Faint = new(200, 190, 230, 255);

        int _shownSeconds = -1;
        string _countdown = "";

        public int OverlayOrder => 10_000;

        Vector2 Screen => GameHost.Current.ScreenSize;

        Rect SkipRect()
        {
            var s = Screen;
            float w = s.X * 0.3f, h = s.Y * 0.06f;
            return new Rect(s.X - w - s.X * 0.05f, s.Y * 0.05f, w, h);
        }

        /// <summary>A click or tap released on Skip this frame, or Esc.</summary>
        public bool SkipPressed()
        {
            if (Input.GetKeyDown(Key.Escape)) return true;
            if (!Input.GetMouseButtonDown(0)) return false;
            var p = Input.MousePosition;
            var topLeft = new Vector2(p.X, Screen.Y - p.Y);
            return SkipRect().Contains(topLeft);
        }

        public void BuildOverlay(DrawList2D list)
        {
            var s = Screen;
            float unit = s.Y / 960f;
            list.AddQuad(new Rect(0, 0, s.X, s.Y), null, new Rect(0, 0, 1, 1), Backdrop);
            var card = new Rect(s.X * 0.1f, s.Y * 0.3f, s.X * 0.8f, s.Y * 0.4f);
            list.AddQuad(card, null, new Rect(0, 0, 1, 1), Card);
            list.AddText("VIDEO", null, 64 * unit, new Vector2(card.X + 40 * unit, card.Y + 40 * unit), TextColor);
            list.AddText("placeholder - no ad network", null, 24 * unit, new Vector2(card.X + 40 * unit, card.Y + 120 * unit), Faint);

            int seconds = (int)MathF.Ceiling(MathF.Max(0f, service.VideoTimeLeft));
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                _countdown = "Finished in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
            }
            list.AddText(_countdown, null, 36 * unit, new Vector2(card.X + 40 * unit, card.Y + 200 * unit), TextColor);

            var skip = SkipRect();
            list.AddQuad(skip, null, new Rect(0, 0, 1, 1), SkipFill);
            list.AddText("Skip", null, 32 * unit, new Vector2(skip.X + skip.Width * 0.3f, skip.Y + skip.Height * 0.2f), TextColor);
        }
    }
}
