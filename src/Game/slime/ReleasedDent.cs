using System.Numerics;

/// <summary>
/// Remembers the vertices a finger pressed and keeps them warm on the drawn surface until they are back at rest. A
/// held patch and the free vertices around it spring back at one pace, so the step between them lasts as long as
/// the dent does; a slow or bouncy preset still shows it long after a fixed cooling would have let it show as a
/// crinkled ring. A time limit lets a dent that an effect keeps stirring go cold, so the effect shows as it is again.
/// </summary>
public sealed class ReleasedDent
{
    /// <summary>A hundredth of a unit, squared: a vertex this close to rest shows no step worth rounding.</summary>
    const float SettledOffsetSquared = 1e-4f;
    /// <summary>A tenth of a unit a second, squared: slower than this a vertex near rest stays there; faster, it only swings through.</summary>
    const float SettledSpeedSquared = 1e-2f;
    /// <summary>Longest a released dent stays rounded, in seconds.</summary>
    public const float MaxSeconds = 3f;

    int[] _vertices = Array.Empty<int>();
    float[] _secondsLeft = Array.Empty<float>();
    bool[] _listed = Array.Empty<bool>();
    int _count;

    public int Count => _count;

    public void Build(int vertexCount)
    {
        _vertices = new int[vertexCount];
        _secondsLeft = new float[vertexCount];
        _listed = new bool[vertexCount];
        _count = 0;
    }

    /// <summary>A finger has caught the vertex.</summary>
    public void Pressed(int vertex)
    {
        if ((uint)vertex >= (uint)_listed.Length || _listed[vertex]) return;
        _listed[vertex] = true;
        _vertices[_count++] = vertex;
    }

    /// <summary>
    /// Warms every remembered vertex that is held or has not settled at rest since it was let go, and forgets the
    /// settled and the timed-out ones.
    /// </summary>
    public void Warm(SurfaceSmoother surface, Vector3[] rest, Vector3[] displaced, Vector3[] velocities, bool[] held, float dt)
    {
        for (int k = _count - 1; k >= 0; k--)
        {
            int i = _vertices[k];
            bool isHeld = i < held.Length && held[i];
            float left = _secondsLeft[i] = isHeld ? MaxSeconds : _secondsLeft[i] - dt;
            bool settled = i >= displaced.Length
                || ((displaced[i] - rest[i]).LengthSquared() < SettledOffsetSquared && velocities[i].LengthSquared() < SettledSpeedSquared);
            if (isHeld || (left > 0f && !settled))
            {
                surface.Warm(i);
                continue;
            }
            _listed[i] = false;
            _vertices[k] = _vertices[--_count];
        }
    }
}
