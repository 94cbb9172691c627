using Hillhaul.Game.Services.RemoteConfig;

namespace Hillhaul.Game.Tests.RemoteConfig;

public class AddressPolicyTests
{
    [Theory]
    [InlineData("https://hillhaul.example/config.json", true, true)]
    [InlineData("https://hillhaul.example/config.json", false, true)]
    [InlineData("HTTPS://hillhaul.example/", false, true)]
    [InlineData("http://127.0.0.1:8080/config", true, true)]
    [InlineData("http://127.4.5.6/config", true, true)]
    [InlineData("http://[::1]:8080/config", true, true)]
    [InlineData("http://127.0.0.1:8080/config", false, false)]
    [InlineData("http://localhost:8080/config", true, false)]
    [InlineData("http://hillhaul.example/config", true, false)]
    [InlineData("http://10.0.0.1/config", true, false)]
    [InlineData("ftp://hillhaul.example/config", true, false)]
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("javascript:alert(1)", true, false)]
    [InlineData("https://user:secret@hillhaul.example/", true, false)]
    [InlineData("https://hillhaul.example/a b", true, false)]
    [InlineData("https://hillhaul.example/\nSet-Cookie:x", true, false)]
    [InlineData("https:\\\\hillhaul.example\\", true, false)]
    [InlineData("//hillhaul.example/config", true, false)]
    [InlineData("/config", true, false)]
    [InlineData("", true, false)]
    [InlineData(null, true, false)]
    public void Only_https_or_http_to_a_loopback_address_passes(string? address, bool allowLoopbackHttp, bool accepted)
    {
        var result = AddressPolicy.TryAccept(address, allowLoopbackHttp, out var uri, out var reason);

        Assert.Equal(accepted, result);
        Assert.Equal(accepted, uri is not null);
        Assert.Equal(accepted, reason.Length == 0);
    }

    [Fact]
    public void Very_long_addresses_are_refused()
    {
        var address = "https://hillhaul.example/" + new string('a', AddressPolicy.MaxLength);

        Assert.False(AddressPolicy.TryAccept(address, true, out _, out var reason));
        Assert.Equal("too long", reason);
    }
}
