/*
 * Checks the slider's value rules and its pointer handling: values are clamped to the range,
 * rounded when whole numbers are asked for, and reported to listeners as they change. The tests
 * collect the reports in a list or counter, so they catch extra reports as well as missing ones.
 */
using System.Numerics;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 10f, false, 4.5f, 4.5f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(1f, 3f, true, 1.4f, 1f)]
    public void Setting_the_value_clamps_rounds_and_reports_before_the_setter_returns(
        float min, float max, bool whole, float set, float expected)
    {
        using var scene = new UiScene();
        var slider = scene.Rect("Volume").GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // Starts at an end of the range that differs from the expected value, because setting an
        // unchanged value reports nothing. For an expected 10 it starts at 0.
        slider.SetValueWithoutNotify(expected == max ? min : max);
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(v => reported.Add(v));

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(new[] { expected }, reported);
    }

    [Fact]
    public void No_report_when_the_value_is_unchanged_or_set_without_notify()
    {
        using var scene = new UiScene();
        var slider = scene.Rect("Volume").GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        var reports = 0;
        slider.OnValueChanged.AddListener(_ => reports++);

        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.8f);
        slider.WholeNumbers = false;

        Assert.Equal(0, reports);
        Assert.Equal(0.8f, slider.Value);
    }

    [Fact]
    public void Pressing_and_dragging_on_the_track_follows_the_pointer_and_moves_the_fill()
    {
        using var scene = new UiScene();
        // Track 400 wide centred on screen: x 440..840 in reference pixels.
        var track = scene.Rect("Volume", w: 400, h: 40);
        track.GameObject.AddComponent<Image>();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        var fill = scene.Rect("Fill", track);
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(v => seen.Add(v));

        scene.Host.Down(540, 360);
        // The press is 540 - 440 = 100 along the 400 wide track, a quarter of 0..100.
        Assert.Equal(25f, slider.Value);
        scene.Host.Move(740, 360);
        Assert.Equal(75f, slider.Value);
        scene.Host.Move(2000, 360);
        scene.Host.Up(2000, 360);

        // The release adds no fourth entry, since the value already stands at its maximum.
        Assert.Equal(new[] { 25f, 75f, 100f }, seen);
        // The fill follows through its right anchor, which holds the value's share of the range,
        // while y keeps the 0.5 it was built with.
        Assert.Equal(new Vector2(1f, 0.5f), fill.AnchorMax);
    }
}
