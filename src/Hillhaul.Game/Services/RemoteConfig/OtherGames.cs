namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>
/// The value of the remote key "OtherGames". The accepted JSON, member names matched exactly and
/// other members ignored:
/// <code>
/// { "games": [ { "title": "...", "linkURL": "https://...", "imageURL": "https://...", "isPromoted": false }, ... ] }
/// </code>
/// The configuration answer carries it either as a string holding this JSON text, or as this object:
/// <c>{ "OtherGames": "{\"games\":[...]}" }</c> or <c>{ "OtherGames": { "games": [...] } }</c>.
/// A member of the wrong JSON type makes the whole value unreadable; a null entry is kept (and is
/// never a promoted game).
/// </summary>
public sealed class OtherGames
{
    public List<OtherGame?>? games { get; set; }
}
