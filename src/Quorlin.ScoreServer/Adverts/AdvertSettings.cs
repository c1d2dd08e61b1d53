/*
 * Supplies the default answers of the advert endpoints, which configuration can override.
 * AdvertEndpoints writes House and Server into the configuration node, and looks a requested unit
 * up in Descriptions to describe it. The two halves are joined only by name: a unit named in
 * Server is described only if Descriptions holds the same key, so rename both together.
 */
namespace Quorlin.ScoreServer.Adverts;

/// <summary>
/// The advert configuration the game reads at start-up (the "ADS" node: one child per advert service, each with
/// its "banner", "intestetial" and "video" unit names) and the adverts this server describes for its own
/// service, bound from the "Adverts" configuration section. An empty unit name is answered as a missing value.
/// </summary>
public sealed class AdvertSettings
{
    public const string Section = "Adverts";

    /// <summary>
    /// Setting one of these names to an empty string drops its key from the "house" node, while the
    /// node itself is still written. Descriptions has no default entry for these units, so asking
    /// this server for "/ads/house-video" answers not found.
    /// </summary>
    public AdvertUnits House { get; set; } = new() { Banner = "house-banner", Intestetial = "house-interstitial", Video = "house-video" };

    /// <summary>
    /// The interstitial and video names match keys in the default Descriptions. "server-banner" has
    /// no entry there, so it is announced in the node but its description answers not found.
    /// </summary>
    public AdvertUnits Server { get; set; } = new() { Banner = "server-banner", Intestetial = "server-interstitial", Video = "server-video" };

    /// <summary>What the server's own units show, by unit name.</summary>
    public Dictionary<string, AdvertDescription> Descriptions { get; set; } = DefaultDescriptions();

    /// <summary>
    /// Builds new dictionaries on each call, so settings instances share none. Keys match by exact
    /// case, and a language without a text falls back to "EN": for "server-video", "FR" gives
    /// "Nouveaux parcours", while "fr" or "IT" gives "New tracks". Keep an "EN" entry in each map,
    /// or unlisted languages get an empty text. The interstitial sets no Seconds and so is sent
    /// with the default of 3.
    /// </summary>
    private static Dictionary<string, AdvertDescription> DefaultDescriptions() => new(StringComparer.Ordinal)
    {
        ["server-interstitial"] = new AdvertDescription
        {
            Kind = "interstitial",
            Picture = AdvertPictures.WeeklyRace,
            Title = new(StringComparer.Ordinal)
            {
                ["EN"] = "Weekly race", ["RU"] = "Гонка недели", ["FR"] = "Course de la semaine", ["DE"] = "Wochenrennen",
                ["ES"] = "Carrera semanal", ["PT"] = "Corrida semanal", ["SA"] = "سباق الأسبوع", ["JP"] = "今週のレース",
                ["KR"] = "주간 레이스", ["CN"] = "每周赛跑", ["VN"] = "Cuộc đua tuần",
            },
            Text = new(StringComparer.Ordinal)
            {
                ["EN"] = "Beat the best runners of your country this week!", ["RU"] = "Обгони лучших бегунов своей страны на этой неделе!",
                ["FR"] = "Battez les meilleurs coureurs de votre pays cette semaine !", ["DE"] = "Schlage diese Woche die besten Läufer deines Landes!",
                ["ES"] = "¡Supera esta semana a los mejores corredores de tu país!", ["PT"] = "Supere os melhores corredores do seu país esta semana!",
                ["SA"] = "تفوق على أفضل العدائين في بلدك هذا الأسبوع!", ["JP"] = "今週、国内トップのランナーを追い抜こう！",
                ["KR"] = "이번 주 우리나라 최고의 러너들을 이겨 보세요!", ["CN"] = "本周超越你所在国家的顶尖跑者！",
                ["VN"] = "Vượt qua những người chạy giỏi nhất nước bạn tuần này!",
            },
        },
        ["server-video"] = new AdvertDescription
        {
            Kind = "video",
            Picture = AdvertPictures.NewTracks,
            Title = new(StringComparer.Ordinal)
            {
                ["EN"] = "New tracks", ["RU"] = "Новые трассы", ["FR"] = "Nouveaux parcours", ["DE"] = "Neue Strecken",
                ["ES"] = "Nuevas pistas", ["PT"] = "Novas pistas", ["SA"] = "مسارات جديدة", ["JP"] = "新しいコース",
                ["KR"] = "새 트랙", ["CN"] = "新赛道", ["VN"] = "Đường chạy mới",
            },
            Text = new(StringComparer.Ordinal)
            {
                ["EN"] = "Fresh city blocks are on their way. Keep running!", ["RU"] = "Скоро новые кварталы города. Продолжай бежать!",
                ["FR"] = "De nouveaux quartiers arrivent. Continuez à courir !", ["DE"] = "Neue Stadtviertel sind unterwegs. Lauf weiter!",
                ["ES"] = "Llegan nuevos barrios de la ciudad. ¡Sigue corriendo!", ["PT"] = "Novos bairros da cidade estão chegando. Continue correndo!",
                ["SA"] = "أحياء جديدة في الطريق. واصل الجري!", ["JP"] = "新しい街並みがもうすぐ登場。走り続けよう！",
                ["KR"] = "새로운 도시 구역이 곧 옵니다. 계속 달리세요!", ["CN"] = "新的城市街区即将到来。继续奔跑吧！",
                ["VN"] = "Những khu phố mới sắp đến. Hãy tiếp tục chạy!",
            },
            Seconds = 5,
        },
    };
}
