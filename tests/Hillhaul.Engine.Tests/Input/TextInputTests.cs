/*
 * Drives text entry and clipboard reads through a headless host. The text tests queue characters
 * or hold keys, then check what the world's input reports for the current frame; queued text shows
 * once a frame has run. The clipboard tests hand a reader function to the host's options and read
 * back through the platform services.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;

namespace Hillhaul.Engine.Tests.Input;

public class TextInputTests
{
    [Fact]
    public void Typed_characters_last_one_frame_in_order_and_control_characters_are_not_text()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        input.QueueText('a');
        input.QueueText('\b');
        input.QueueText('\u0000');
        input.QueueText('ß');
        input.QueueText('\r');
        input.QueueText('7');
        // The backspace, the NUL and the carriage return are control characters, which leaves a, ß
        // and 7 in the order they were queued.
        host.Frame();
        Assert.Equal("aß7", input.TypedText.ToString());
        host.Frame();
        Assert.True(input.TypedText.IsEmpty);

        // A burst larger than a frame holds keeps its start and drops the rest, never grows.
        host.Type(new string('x', 1000));
        Assert.Equal(64, input.TypedText.Length);
    }

    [Fact]
    public void While_a_field_takes_text_the_keys_that_type_do_nothing_else()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        input.CaptureText();
        host.HoldKey(Key.W);
        Assert.False(input.GetActionDown(InputAction.NavigateUp));
        // The raw key still reports its press; capture holds back the action bound to it.
        Assert.True(input.GetKeyDown(Key.W));
        host.ReleaseKey(Key.W);
        host.HoldKey(Key.Up);
        Assert.True(input.GetActionDown(InputAction.NavigateUp));
        host.ReleaseKey(Key.Up);
        host.HoldKey(Key.Space);
        Assert.False(input.GetActionDown(InputAction.Press));
        host.ReleaseKey(Key.Space);
        // Enter and Space both lead to Press, but Space also types a character, so it is held back
        // while Enter gets through.
        host.HoldKey(Key.Enter);
        Assert.True(input.GetActionDown(InputAction.Press));
        host.ReleaseKey(Key.Enter);

        // Released (more often than captured, too): the letters act again.
        input.ReleaseText();
        input.ReleaseText();
        Assert.False(input.CapturesText);
        host.HoldKey(Key.W);
        Assert.True(input.GetActionDown(InputAction.NavigateUp));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("on the clipboard", "on the clipboard")]
    public void The_clipboard_is_read_through_the_host_and_cut_to_its_limit(string? held, string expected)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ClipboardReader = () => held });
        Assert.Equal(expected, host.World.Platform.ReadClipboard());
        // A million characters must come back at exactly the limit, not merely below it.
        using var huge = new HeadlessHost(new HeadlessOptions { ClipboardReader = () => new string('z', 1_000_000) });
        Assert.Equal(Hillhaul.Engine.Platform.PlatformServices.ClipboardLimit, huge.World.Platform.ReadClipboard().Length);
    }

    [Fact]
    public void A_clipboard_that_fails_or_a_host_without_one_reads_as_empty()
    {
        using var none = new HeadlessHost();
        Assert.Equal("", none.World.Platform.ReadClipboard());
        // The reader's exception must not reach the caller, who gets the same empty string as with
        // no reader.
        using var failing = new HeadlessHost(new HeadlessOptions { ClipboardReader = () => throw new InvalidOperationException("no display") });
        Assert.Equal("", failing.World.Platform.ReadClipboard());
    }
}
