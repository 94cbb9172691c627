namespace Hillhaul.Engine.Platform;

/// <summary>One action's keys and pad buttons in the settings file, by name.</summary>
internal sealed class BindingDocument
{
    public List<string>? Keys { get; set; }

    public List<string>? Pad { get; set; }
}
