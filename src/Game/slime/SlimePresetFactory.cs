/*
 * Converts table rows into SlimeSetting objects, each at the same index as its row. Build looks up
 * the row's effects name and has CreateBlock add a component to the holder the first time that
 * name is met. Later rows with the name get the same instance, so a change made to it through one
 * preset shows in the others.
 */
using SlimeEngine;

/// <summary>
/// Turns the designer tables into live presets: one <see cref="AdditionalSettings"/> component per
/// effects block on a holder object, shared by every preset that names it.
/// </summary>
public static class SlimePresetFactory
{
    public static SlimeSetting[] Build(GameObject effectsHolder, IReadOnlyList<SlimePresetRow> rows,
        IReadOnlyDictionary<string, SlimeEffectRow> effects)
    {
        var blocks = new Dictionary<string, AdditionalSettings>();
        var result = new SlimeSetting[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            AdditionalSettings? adds = null;
            // A miss leaves adds null, so a row without effects or with an unknown name ends up
            // with null additionalSettings. Unknown names are not cached, so each row that uses
            // one warns again.
            if (row.Effects != null && !blocks.TryGetValue(row.Effects, out adds))
            {
                if (effects.TryGetValue(row.Effects, out var fx)) blocks[row.Effects] = adds = CreateBlock(effectsHolder, fx);
                else Debug.LogWarning($"Preset {row.Name} names unknown effects {row.Effects}");
            }
            result[i] = new SlimeSetting
            {
                name = row.Name,
                springForce = row.Spring,
                followFinger = row.Follow,
                cloth_Distance = row.Cloth,
                damping = row.Damping,
                isActiveTouchMove = row.Move,
                isWater2 = row.Share > 0f,
                waterFactor2 = row.Share,
                is3d = row.Touch3d,
                meshNumber = row.Mesh,
                additionalSettings = adds,
            };
        }
        return result;
    }

    static AdditionalSettings CreateBlock(GameObject holder, SlimeEffectRow fx)
    {
        var a = holder.AddComponent<AdditionalSettings>();
        a.isWave = fx.PermanentWave;
        a.isClickWave = fx.ClickWave;
        a.sinParameter_Time = fx.WaveTime;
        a.sinParameter_Dist = fx.WaveDistance;
        a.isInverse = fx.WaveInverse;
        a.waveAmplitude = fx.WaveAmplitude;
        a.timeDurationWave = fx.WaveDuration;
        // Finger-up, worms and bubbles take their switch from the force itself: 0 means off, and
        // any other value, negative included, means on.
        a.isFingerUpForce = fx.FingerUpForce != 0f;
        a.fingerUpForce = fx.FingerUpForce;
        a.isWorms = fx.WormsForce != 0f;
        a.wormsForce = fx.WormsForce;
        a.wormsTime = fx.WormsTime;
        a.isBubbles = fx.BubblesForce != 0f;
        a.bubblesForce = fx.BubblesForce;
        a.bubblesTime = fx.BubblesTime;
        a.IsPiano = fx.Piano;
        return a;
    }
}
