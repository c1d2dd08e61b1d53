/*
 * Checks how the stored country code comes about: a first guess from the system language, then a
 * lookup that turns the device's position into a country. The fake geocoder is the same local
 * server that stands in for the score service, and FakeLocation plays the device. Two clocks are
 * at work: the wait for a position runs in game time, moved by Host.Step, while the HTTP answer
 * needs real time, given by StepFor and StepUntil. The geocoder address and location service are
 * static, so they are put back after each test.
 */
using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.Scene;
using Quorlin.Meta.Online;

namespace Quorlin.Tests.Online;

/// <summary>The country code: guessed from the language, replaced by a located answer where one is allowed and set.</summary>
public sealed class CountryDetectionTests : OnlineFixture, IDisposable
{
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the setting, so Dispose
    /// can restore it.
    /// </summary>
    private readonly string originalGeocoder = GameSettings.geocodingHost;
    private readonly FakeLocation device = new();

    public CountryDetectionTests()
    {
        GameSettings.geocodingHost = Server.Address;
        GetCountryPlayer.location = device;
    }

    /// <summary>
    /// Reads storage anew on each use, so a polling condition sees the code as soon as it is saved.
    /// </summary>
    private static string Stored => SaveLoadData.LoadData(SaveKeys.CodeCountry, true);

    /// <summary>
    /// Holds several wrong turns: a locality and an area with short names before the country, a
    /// second country XX after it, and YY in another result. FR comes out only if the walk checks
    /// types and stops at the first match.
    /// </summary>
    private const string Answer = """
        <?xml version="1.0" encoding="UTF-8"?>
        <GeocodeResponse>
         <status>OK</status>
         <result>
          <type>street_address</type>
          <address_component><long_name>Lyon</long_name><short_name>Lyon</short_name><type>locality</type><type>political</type></address_component>
          <address_component><long_name>Rhône</long_name><short_name>69</short_name><type>administrative_area_level_2</type></address_component>
          <address_component><long_name>France</long_name><short_name>FR</short_name><type>country</type><type>political</type></address_component>
          <address_component><long_name>Elsewhere</long_name><short_name>XX</short_name><type>country</type></address_component>
         </result>
         <result><address_component><short_name>YY</short_name><type>country</type></address_component></result>
        </GeocodeResponse>
        """;

    [Theory]
    [InlineData("de", "DE")]
    [InlineData("hi", "Null")]
    [InlineData("bg", "BJ")]
    [InlineData("cs", "HK")]
    [InlineData("el", "JR")]
    [InlineData("fo", "FU")]
    [InlineData("sr", "SP")]
    [InlineData("hr", "SP")]
    [InlineData("eu", "US")]
    [InlineData("nl", "BE")]
    [InlineData("af", "ZA")]
    [InlineData("nb", "NO")]
    [InlineData("zh", "CN")]
    public void TheLanguageTableGivesItsCodesOddOnesIncluded(string language, string code) =>
        Assert.Equal(code, GetCountryPlayer.ToCountryCode(language));

    /// <summary>
    /// An empty stored value means nothing is saved beforehand. The text "Null" counts as no code
    /// and is replaced, while a real code such as FR outlives a German system language.
    /// </summary>
    [Theory]
    [InlineData("", "de-DE", "DE")]
    [InlineData("Null", "de-DE", "DE")]
    [InlineData("", "hi-IN", "Null")]
    [InlineData("FR", "de-DE", "FR")]
    public void TheFirstGuessComesFromTheLanguageWhenNoCodeIsKnown(string stored, string language, string expected)
    {
        if (stored.Length > 0) SaveLoadData.SaveData(SaveKeys.CodeCountry, stored, true);
        SystemLanguage.Override = language;
        GetCountryPlayer.GuessFromLanguage();
        Assert.Equal(expected, Stored);
    }

    [Fact]
    public void TheWalkStopsAtTheFirstCountryComponent()
    {
        Assert.Equal("FR", GeocodingAnswer.CountryCode(Answer));
        // The components are still there, so the null comes from the status alone.
        Assert.Null(GeocodingAnswer.CountryCode(Answer.Replace("<status>OK</status>", "<status>ZERO_RESULTS</status>", StringComparison.Ordinal)));
        Assert.Null(GeocodingAnswer.CountryCode("<GeocodeResponse><status>OK</status><result><address_component><short_name>69</short_name><type>area</type></address_component></result></GeocodeResponse>"));
        // A country component without a short name does not borrow the one before it.
        Assert.Null(GeocodingAnswer.CountryCode("<r><status>OK</status><result><address_component><short_name>69</short_name></address_component><address_component><type>country</type></address_component></result></r>"));
        Assert.Null(GeocodingAnswer.CountryCode("<!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><r><status>OK</status></r>"));
        // Text that cannot be parsed must give null too, not an exception into the caller.
        Assert.Null(GeocodingAnswer.CountryCode("not xml at all"));
    }

    private void StartDetection()
    {
        new GameObject("ListResources").AddComponent<GetCountryPlayer>();
        Host.Step(1);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: a position ready after 19 seconds is used, one
    /// ready after 20 comes too late.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void TheLocationMustBeReadyWithinTwentySeconds(int readyAt, bool asked)
    {
        SystemLanguage.Override = "de-DE";
        Server.Answer = _ => FakeAnswer.Text(Answer);
        device.readyAfter = readyAt;
        StartDetection();
        StepFor(0.2);
        // Game time: a second is 60 frames of the headless host.
        for (int second = 0; second < 22; second++) Host.Step(60);
        // The request runs in real time, so FR gets up to three seconds to arrive. Where no
        // request is due, a short wait is enough to show that nothing changes.
        StepUntil(() => Stored == "FR", asked ? 3 : 0.5);

        Assert.Equal(asked, Server.Requests.Count == 1);
        Assert.Equal(asked ? "FR" : "DE", Stored);
        // The location service must be switched off again whether or not it delivered in time.
        Assert.False(device.running);
        // The latitude 45.764043 is sent with seven significant digits, as 45.76404, and with a
        // decimal point.
        if (asked) Assert.Equal("/maps/api/geocode/xml?latlng=45.76404,4.835659&sensor=true", Server.Paths.Single());
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("failed")]
    [InlineData("no geocoder")]
    [InlineData("bad answer")]
    public void WithoutAUsableAnswerTheGuessStays(string kind)
    {
        SystemLanguage.Override = "de-DE";
        Server.Answer = _ => kind == "bad answer" ? FakeAnswer.Text("<status>OVER_QUERY_LIMIT</status>") : FakeAnswer.Text(Answer);
        device.enabled = kind != "disabled";
        device.fails = kind == "failed";
        if (kind == "no geocoder") GameSettings.geocodingHost = "";
        StartDetection();
        for (int second = 0; second < 3; second++) Host.Step(60);
        StepFor(0.5);

        Assert.Equal("DE", Stored);
        // Only the bad answer gets as far as the server; the other cases end before a request is
        // made.
        Assert.Equal(kind == "bad answer", Server.Requests.Count == 1);
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here and not in the
    /// base class. The plain Dispose() at the end is the inherited public method, not this one, so
    /// it does not recurse; it closes the server and restores the other settings.
    /// </summary>
    void IDisposable.Dispose()
    {
        GameSettings.geocodingHost = originalGeocoder;
        GetCountryPlayer.location = NoLocationService.instance;
        Dispose();
    }

    private sealed class FakeLocation : ILocationService
    {
        public bool enabled = true;
        public bool fails;
        public int readyAfter;
        public bool running;
        private float startedAt;

        public bool isEnabledByUser => enabled;

        /// <summary>
        /// Worked out on each read from the game time since Start, so no timer is needed. A failure
        /// shows only once the service runs. The small margin absorbs float error, which could
        /// otherwise delay readiness by a frame.
        /// </summary>
        public LocationStatus status => !running ? LocationStatus.stopped
            : fails ? LocationStatus.failed
            : Engine.Timing.Time.time - startedAt >= readyAfter - 0.001f ? LocationStatus.running : LocationStatus.initializing;

        public float latitude => 45.764043f;

        public float longitude => 4.835659f;

        public void Start()
        {
            running = true;
            startedAt = Engine.Timing.Time.time;
        }

        public void Stop() => running = false;
    }
}
