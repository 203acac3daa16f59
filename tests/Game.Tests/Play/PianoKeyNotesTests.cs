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
        Assert.All(byPress, keys => Assert.NotEmpty(keys));
        Assert.True(byPress[1].Min() > byPress[0].Max(), "the press to the right strikes higher keys");
        // Notes go up in the order the keys sounded, each in its own key's colour.
        for (int k = 0; k < struck.Count; k++)
        {
            Assert.True(notes[k].ActiveSelf, $"note {k} is up");
            var colour = notes[k].GetComponent<UISprite>()!.Color;
            var key = Color.Hex(SlimeLookPainter.KeyColors[struck[k]]);
            Assert.True((key.R, key.G, key.B) == (colour.R, colour.G, colour.B), $"note {k} of keys {string.Join(", ", struck)} wears {colour}");
        }
        _h.StepSeconds(1.5f);
        Assert.All(notes, n => Assert.False(n.ActiveSelf));
    }
}
