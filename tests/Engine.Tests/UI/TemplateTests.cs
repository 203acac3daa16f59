/*
 * Clicks a button on a template and on its copy to check that copying redirects handlers that
 * point inside the template but keeps separate handler lists.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Engine.Tests.UI;

public class TemplateTests
{
    sealed class Cell : Component
    {
        public int Taps;
        public void OnTap() => Taps++;
    }

    [Fact]
    public void A_copied_cell_button_calls_the_copy_of_the_cell_and_keeps_outside_handlers()
    {
        var h = new HeadlessHost();
        var template = GameObject.CreateTemplate("cell");
        var cell = template.AddComponent<Cell>();
        var button = template.AddComponent<UIButton>();
        int outside = 0;
        button.OnClick += cell.OnTap;
        button.OnClick += () => outside++;

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<UIButton>()!.Click();
        // The copied handler has to call the copy's own Cell, so the template's count stays 0,
        // while the outside lambda runs unchanged.
        Assert.Equal((1, 0, 1), (copy.GetComponent<Cell>()!.Taps, cell.Taps, outside));

        // Were the handler list shared, clicking the template would add this 10 as well and give
        // 12 instead of 2.
        copy.GetComponent<UIButton>()!.OnClick += () => outside += 10;
        button.Click();
        Assert.Equal((1, 1, 2), (copy.GetComponent<Cell>()!.Taps, cell.Taps, outside));
    }
}
