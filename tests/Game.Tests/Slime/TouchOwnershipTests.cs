/*
 * Sets something between the camera and a SlimeRig body, puts a finger on it and checks that the
 * deformer holds no finger. One test uses a collider in the world, the other a button on the UI.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Touches press the slime only when the slime is the nearest thing under the finger.</summary>
public class TouchOwnershipTests
{
    /// <summary>
    /// A slot holding -1 is free, so any other value is a finger pressing the slime.
    /// </summary>
    static bool AnyCaught(SlimeRig rig) => rig.Deformer.fingerId.Any(f => f != -1);

    [Fact]
    public void A_collider_in_front_of_the_slime_takes_the_touch()
    {
        var rig = new SlimeRig();
        var star = new GameObject("Star");
        // At z -2 the star lies between the camera at z -10 and the slime's collider face at 0.2.
        star.Transform.Position = new Vector3(0, 0, -2);
        star.AddComponent<SphereCollider>().Radius = 0.5f;
        rig.Down(0, 0, 0);
        rig.Step(3);
        Assert.False(AnyCaught(rig));

        rig.Up(0);
        rig.Step();
        // A second finger well outside the star's 0.5 radius is caught, which shows that the star,
        // not a dead rig, stopped the first.
        rig.Down(1, 1.2f, 1.2f);
        rig.Step(3);
        Assert.True(AnyCaught(rig));
    }

    [Fact]
    public void A_finger_on_a_button_over_the_slime_leaves_the_slime_alone()
    {
        var rig = new SlimeRig();
        var root = new GameObject("UI").AddComponent<UIRoot>();
        var button = new GameObject("Button");
        button.Transform.SetParent(root.Transform, false);
        var sprite = button.AddComponent<UISprite>();
        sprite.Size = new Vector2(200, 200);
        button.AddComponent<UIButton>();
        rig.Step();
        rig.Down(0, 0, 0);
        rig.Step(3);
        Assert.False(AnyCaught(rig));
    }
}
