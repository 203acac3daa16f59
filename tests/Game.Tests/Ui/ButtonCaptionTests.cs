/*
 * Opens the main scene once per language and compares, in each button's own coordinates, where its
 * icon ends with where its caption starts.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Ui;

/// <summary>Buttons with an icon and a caption, built in both languages: the caption's words never reach the icon.</summary>
public sealed class ButtonCaptionTests
{
    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Russian)]
    public void Every_captioned_icon_button_of_the_main_scene_keeps_its_words_clear_of_its_icon(string language)
    {
        var h = new HeadlessHost();
        try
        {
            // Set before the scene opens, so the captions are built in this language.
            h.Platform.SystemLanguage = language;
            TestGames.OpenMainScene(h);
            var touching = new List<string>();
            int checkedButtons = 0;
            foreach (var button in GameObject.FindObjectsOfType<UIButton>(includeInactive: true))
            {
                var face = button.Transform;
                var icon = face.Find("Icon")?.GameObject.GetComponent<UISprite>();
                var label = (face.Find("Label") ?? face.Find("Caption"))?.GameObject.GetComponent<UILabel>();
                // A button lacking an icon or words has nothing to collide and is not counted.
                if (icon == null || label == null || label.Text.Length == 0) continue;
                // Only icons before a caption on its line; a tab's icon stands above its caption.
                if (MathF.Abs(icon.Transform.LocalPosition.Y - label.Transform.LocalPosition.Y) > icon.Size.Y * 0.5f) continue;
                checkedButtons++;
                float iconRight = icon.Transform.LocalPosition.X + icon.Size.X * 0.5f;
                float widest = label.Lines.Max(l => label.MeasureWidth(l));
                // The text is taken as centred on its label, so half the widest line reaches left.
                // An icon at -60, 40 wide, ends at -40, and the text must start at -36 or further
                // right.
                float textLeft = label.Transform.LocalPosition.X - widest * 0.5f;
                if (textLeft < iconRight + 4f) touching.Add($"{button.GameObject.Name} \"{label.Text}\": text starts {textLeft - iconRight:0.#} from its icon");
            }
            // Without this floor, a scene where no button matched would pass with an empty list.
            Assert.True(checkedButtons > 10, "the scene's captioned icon buttons were found");
            Assert.True(touching.Count == 0, string.Join("\n", touching));
        }
        finally
        {
            TestGames.Close(h.Host);
        }
    }
}
