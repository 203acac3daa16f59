using System.Numerics;
using System.Runtime.InteropServices;

/// <summary>
/// The spring pull, damping and position step of the slime over flat float views of its vertex
/// arrays, several floats at a time. Lanes whose mask is zero (pinned or held vertices) keep their
/// values bit for bit.
/// </summary>
public static class SpringKernel
{
    public static void Step(Span<float> displaced, Span<float> velocity, ReadOnlySpan<float> rest,
        ReadOnlySpan<int> freeMask, float springFactor, float dampingFactor, float positionFactor)
    {
        int n = displaced.Length;
        int i = 0;
        if (Vector.IsHardwareAccelerated && n >= Vector<float>.Count)
        {
            var d = MemoryMarshal.Cast<float, Vector<float>>(displaced);
            var v = MemoryMarshal.Cast<float, Vector<float>>(velocity);
            var r = MemoryMarshal.Cast<float, Vector<float>>(rest);
            var m = MemoryMarshal.Cast<int, Vector<int>>(freeMask);
            var sf = new Vector<float>(springFactor);
            var df = new Vector<float>(dampingFactor);
            var pf = new Vector<float>(positionFactor);
            for (int k = 0; k < d.Length; k++)
            {
                var dk = d[k];
                var vk = v[k];
                var nv = (vk - (dk - r[k]) * sf) * df;
                var keep = Vector.AsVectorSingle(m[k]);
                v[k] = Vector.ConditionalSelect(keep, nv, vk);
                d[k] = Vector.ConditionalSelect(keep, dk + nv * pf, dk);
            }
            i = d.Length * Vector<float>.Count;
        }
        for (; i < n; i++)
        {
            if (freeMask[i] == 0) continue;
            float nv = (velocity[i] - (displaced[i] - rest[i]) * springFactor) * dampingFactor;
            velocity[i] = nv;
            displaced[i] += nv * positionFactor;
        }
    }

    /// <summary>The same update one vertex at a time, as a reference for speed and results.</summary>
    public static void StepScalar(Vector3[] displaced, Vector3[] velocity, Vector3[] rest, bool[] fixedVertex,
        float springFactor, float dampingFactor, float positionFactor)
    {
        for (int i = 0; i < displaced.Length; i++)
        {
            if (fixedVertex[i]) continue;
            var v = velocity[i];
            v -= (displaced[i] - rest[i]) * springFactor;
            v *= dampingFactor;
            velocity[i] = v;
            displaced[i] += v * positionFactor;
        }
    }
}
