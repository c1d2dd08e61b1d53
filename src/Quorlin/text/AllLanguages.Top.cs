namespace Quorlin.Text;

// Rankings and the high-score page.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> topScore = Texts(
        "SCORE", "СЧЁТ", "SCORE", "PUNKTE", "PUNTOS", "PONTOS", "النتيجة", "スコア", "점수", "得分", "ĐIỂM");

    public static readonly IReadOnlyList<string> topNoName = Texts(
        "No name", "Без имени", "Sans nom", "Kein Name", "Sin nombre", "Sem nome", "بدون اسم", "名前なし", "이름 없음", "无名氏", "Không tên");

    public static readonly IReadOnlyList<string> topDoubleCoin = Texts(
        "Double coins", "Двойные монеты", "Pièces doublées", "Doppelte Münzen", "Monedas dobles", "Moedas em dobro", "عملات مضاعفة", "コイン2倍", "코인 2배", "双倍金币", "Nhân đôi xu");

    public static readonly IReadOnlyList<string> topLoading = Texts(
        "Loading", "Загрузка", "Chargement", "Wird geladen", "Cargando", "Carregando", "جارٍ التحميل", "読み込み中", "로딩 중", "加载中", "Đang tải");

    public static readonly IReadOnlyList<string> topTopFriend = Texts(
        "TOP FRIEND", "ЛУЧШИЕ ДРУЗЬЯ", "TOP AMIS", "TOP FREUNDE", "TOP AMIGOS", "TOP AMIGOS", "أفضل الأصدقاء", "フレンド上位", "친구 랭킹", "好友排行", "TOP BẠN BÈ");

    public static readonly IReadOnlyList<string> topTopCountry = Texts(
        "TOP COUNTRY", "ЛУЧШИЕ В СТРАНЕ", "TOP PAYS", "TOP LAND", "TOP PAÍS", "TOP PAÍS", "الأفضل في الدولة", "国内ランキング", "국가 랭킹", "国家排行", "TOP QUỐC GIA");

    public static readonly IReadOnlyList<string> topTopWorld = Texts(
        "TOP WORLD", "ЛУЧШИЕ В МИРЕ", "TOP MONDE", "TOP WELT", "TOP MUNDIAL", "TOP MUNDIAL", "الأفضل في العالم", "世界ランキング", "세계 랭킹", "世界排行", "TOP THẾ GIỚI");

    public static readonly IReadOnlyList<string> topTopMultiplayer = Texts(
        "MULTIPLAYER", "МУЛЬТИПЛЕЕР", "MULTIJOUEUR", "MEHRSPIELER", "MULTIJUGADOR", "MULTIJOGADOR", "متعدد اللاعبين", "マルチプレイ", "멀티플레이", "多人游戏", "NHIỀU NGƯỜI CHƠI");

    public static readonly IReadOnlyList<string> topLoginFacebook = Texts(
        "FACEBOOK LOG IN",
        "ВОЙТИ ЧЕРЕЗ FACEBOOK",
        "CONNEXION FACEBOOK",
        "FACEBOOK-LOGIN",
        "ENTRAR CON FACEBOOK",
        "ENTRAR COM FACEBOOK",
        "تسجيل الدخول عبر Facebook",
        "Facebookでログイン",
        "Facebook 로그인",
        "Facebook 登录",
        "ĐĂNG NHẬP FACEBOOK");

    // Shown around a number: start, the amount, end.
    public static readonly IReadOnlyList<string> topNoteGetStart = Texts(
        "GET", "ПОЛУЧИ", "OBTIENS", "HOL DIR", "CONSIGUE", "GANHE", "احصل على", "今すぐ", "지금 바로", "立即获得", "NHẬN");

    public static readonly IReadOnlyList<string> topNoteGetEnd = Texts(
        "COINS IMMEDIATELY",
        "МОНЕТ СРАЗУ",
        "PIÈCES TOUT DE SUITE",
        "MÜNZEN SOFORT",
        "MONEDAS AL INSTANTE",
        "MOEDAS NA HORA",
        "عملة فورًا",
        "コインをゲット",
        "코인 받기",
        "金币",
        "XU NGAY");
}
