/*
 * Opens the play screen with the piano preset, injects touches at screen points and steps the host
 * to see what the struck keys show. One test notes which keys start to sound and matches them, in
 * that order, with the coloured notes that rise. The other follows the light on a held key from
 * press through release to darkness. The constructor loads the scene for each test, so both start
 * from an untouched slime.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Play;

/// <summary>A struck key of the piano slime on the real play screen sends up a note in that key's colour.</summary>
public sealed class PianoKeyNotesTests : IDisposable
{
    readonly HeadlessHost _h = new(1f / 60f);

    public PianoKeyNotesTests()
    {
        SharedContent.Prepare(_h.Host);
        // The preset has to be stored before the scene loads, since the scene opens with the
        // stored choice.
        Prefs.SetInt(PlayScenePicker.PresetKey, Array.FindIndex(SlimePresetTable.Rows, r => r.Name == "Piano"));
        _h.Load(PlayScene.Name);
        _h.Step(5);
    }

    public void Dispose() => _h.Host.Shutdown();

    [Fact]
    public void Each_struck_key_sends_up_a_note_of_its_colour_that_fades_away()
    {
        var struck = new List<int>();
        var piano = Piano.Instance!;
        var wasPlaying = new bool[piano.sounds.Length];
        // Lists a key only on the frame its sound goes from silent to playing, so one that rings
        // over several frames is listed once. The flags outlive the call, so a sound still ringing
        // from the first press is not credited to the second. Keys that start in the same frame
        // are listed from low to high.
        void StepAndListen(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                _h.Step();
                for (int k = 0; k < wasPlaying.Length; k++)
                {
                    if (piano.sounds[k].isPlay && !wasPlaying[k]) struck.Add(k);
                    wasPlaying[k] = piano.sounds[k].isPlay;
                }
            }
        }
        var layer = GameObject.FindObjectOfType<PianoKeyNotes>()!.Transform;
        // Notes are looked up by strike number below, so the two presses together may strike at
        // most eight keys.
        var notes = Enumerable.Range(0, 8).Select(i => layer.Find($"Note {i}")!.GameObject).ToArray();
        var byPress = new List<int[]>();
        foreach (float x in new[] { 130f, 410f })
        {
            int before = struck.Count;
            _h.Input.Inject(ScriptAction.Down, 0, new Vector2(x, 520f));
            StepAndListen(3);
            _h.Input.Inject(ScriptAction.Up, 0);
            StepAndListen(2);
            byPress.Add(struck.Skip(before).ToArray());
        }
        // This check comes first because Min and Max throw on an empty array.
        Assert.All(byPress, keys => Assert.NotEmpty(keys));
        Assert.True(byPress[1].Min() > byPress[0].Max(), "the press to the right strikes higher keys");
        // Notes go up in the order the keys sounded, each in its own key's colour.
        for (int k = 0; k < struck.Count; k++)
        {
            // The presses take ten frames in all, a sixth of a second, so even the first note must
            // still be up.
            Assert.True(notes[k].ActiveSelf, $"note {k} is up");
            var colour = notes[k].GetComponent<UISprite>()!.Color;
            var key = Color.Hex(SlimeLookPainter.KeyColors[struck[k]]);
            // Alpha is left out of the comparison, as a note fades while it rises.
            Assert.True((key.R, key.G, key.B) == (colour.R, colour.G, colour.B), $"note {k} of keys {string.Join(", ", struck)} wears {colour}");
        }
        _h.StepSeconds(1.5f);
        Assert.All(notes, n => Assert.False(n.ActiveSelf));
    }

    [Fact]
    public void A_held_key_glows_in_its_colour_on_the_drawn_surface_and_fades_once_let_go()
    {
        var glow = GameObject.FindObjectOfType<PianoKeyGlow>()!;
        var body = glow.body!;
        int Lit() => Enumerable.Range(0, 8).Count(k => glow.Glow(k) > 0f);
        Assert.Equal(0, Lit());

        _h.Input.Inject(ScriptAction.Down, 0, new Vector2(130f, 520f));
        _h.Step(10);
        var held = Enumerable.Range(0, 8).Where(k => glow.Glow(k) > 0f).ToArray();
        Assert.NotEmpty(held);
        // A finger near a border may press two neighbouring keys, but no more.
        Assert.True(held.Length <= 2, $"one finger lights keys {string.Join(", ", held)}");
        foreach (int k in held)
        {
            Assert.Equal(PianoKeyGlow.Held, glow.Glow(k));
            var key = glow.Transform.Find($"Key Glow {k}")!;
            Assert.True(key.GameObject.ActiveSelf, $"key {k}'s light is on");
            // The vertices are compared by reference below: the light must use the very array the
            // body is drawn from, which is the shared mesh's own when the body has no deformed
            // one.
            var light = key.GameObject.GetComponent<SkinnedMeshRenderer>()!;
            // Laid on the surface as it is drawn, dent and all, in a deeper shade of the key's own colour.
            Assert.Same(body.DeformedVertices ?? body.SharedMesh!.Vertices, light.DeformedVertices);
            var c = light.SharedMaterial!.Color;
            var pale = Color.Hex(SlimeLookPainter.KeyColors[k]);
            // The glow's strength is carried in the material's alpha.
            Assert.True(MathF.Abs(c.A - PianoKeyGlow.Held) < 1e-4f, $"key {k}'s light is {c.A} strong");
            // Gives 0, 1 or 2 for red, green or blue, and a tie goes to the earlier channel.
            static int Strongest(Color x) => x.R >= x.G && x.R >= x.B ? 0 : x.G >= x.B ? 1 : 2;
            Assert.True(Strongest(c) == Strongest(pale), $"key {k}'s light {c} keeps the hue of {pale}");
            // Deeper means that the weakest channel drops by more than 0.2: from 0.5, say, to
            // below 0.3.
            Assert.True(MathF.Min(c.R, MathF.Min(c.G, c.B)) < MathF.Min(pale.R, MathF.Min(pale.G, pale.B)) - 0.2f, $"key {k}'s light {c} is deeper than {pale}");
        }

        _h.Input.Inject(ScriptAction.Up, 0);
        _h.Step(6);
        // Six frames after the release the light must be partly faded, which rules out both a
        // sudden cut and a light that stays on.
        Assert.All(held, k => Assert.InRange(glow.Glow(k), 0.01f, PianoKeyGlow.Held - 0.05f));
        _h.StepSeconds(PianoKeyGlow.FadeSeconds);
        Assert.Equal(0, Lit());
        Assert.All(held, k => Assert.False(glow.Transform.Find($"Key Glow {k}")!.GameObject.ActiveSelf));

        // A tap as quick as a touchpad's, down and up within one frame, flashes its key too.
        _h.Input.Inject(ScriptAction.Down, 0, new Vector2(410f, 520f));
        _h.Input.Inject(ScriptAction.Up, 0);
        _h.Step(2);
        // No key was lit just before, so this light can only come from the tap.
        Assert.True(Lit() > 0, "a quick tap lights no key");
    }
}
