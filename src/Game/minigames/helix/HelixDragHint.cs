using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Shows how to play while a round waits at its start, and steps aside once the tower has been turned.</summary>
public sealed class HelixDragHint : Component, IUpdate
{
    public HelixGame? game;
    public Widget? hint;

    public void Update()
    {
        if (game == null || hint == null) return;
        bool show = game.isStarted && game.blocksWasPassed == 0 && game.rotateObject != null && game.rotateObject.LocalRotation == Quaternion.Identity;
        if (hint.GameObject.ActiveSelf != show) hint.GameObject.SetActive(show);
    }
}
