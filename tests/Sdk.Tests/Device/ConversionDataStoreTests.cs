namespace Sdk.Tests.Device;

public class ConversionDataStoreTests
{
    [Fact]
    public void A_fresh_install_reads_the_default_channel_and_stores_nothing()
    {
        var rig = new DeviceRig();
        var data = PhoneInfoWrapper.conversionData;
        Assert.Equal("Unknown", data.channel);
        Assert.True(data.IsUnknow());
        Assert.Same(data, PhoneInfoWrapper.conversionData);
        Assert.False(rig.Prefs.HasKey("zo_conversion_data"));
    }

    [Fact]
    public void A_written_record_is_read_back_after_a_restart()
    {
        var folder = DataFolder.CreateTemp();
        _ = new DeviceRig(prefs: new FilePreferences(folder));
        PhoneInfoWrapper.conversionData = new ConversionData { success = true, channel = "facebook", agency = "ag", conversionData = "{}" };
        Assert.Equal("facebook", DeviceIdentity.Instance.channel);

        var rig = new DeviceRig(prefs: new FilePreferences(folder));
        var back = PhoneInfoWrapper.conversionData;
        Assert.Equal(("facebook", "ag", "{}", true), (back.channel, back.agency, back.conversionData, back.success));
        Assert.Equal("facebook", rig.Prefs.GetString("zo_channel"));
        Assert.False(back.IsUnknow());
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    public void An_unreadable_record_gives_the_default_and_stays_in_the_store(string stored)
    {
        var rig = new DeviceRig();
        rig.Prefs.SetString("zo_conversion_data", stored);
        using var log = Log.Capture();
        Assert.True(PhoneInfoWrapper.conversionData.IsUnknow());
        Assert.Contains(log.Errors, e => e.Contains("conversion data unreadable"));
        Assert.Equal(stored, rig.Prefs.GetString("zo_conversion_data"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("Unknown", true)]
    [InlineData("unknown", false)]
    [InlineData("Organic", false)]
    public void Only_the_unknown_channel_counts_as_not_known(string? channel, bool unknown)
    {
        var data = new ConversionData { channel = channel };
        Assert.Equal(unknown, data.IsUnknow());
        if (string.IsNullOrEmpty(channel)) Assert.Equal("Unknown", data.channel);
    }
}
