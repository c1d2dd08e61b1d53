namespace Quorlin.Text;

// The shop: items, upgrades, coin and key packages. Product names stay English except in Vietnamese.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> shopButtonBuy = Texts(
        "WATCH", "СМОТРЕТЬ", "REGARDER", "ANSEHEN", "VER", "ASSISTIR", "شاهد", "視聴する", "시청", "观看", "XEM");

    public static readonly IReadOnlyList<string> shopBuyItem = Texts(
        "BUY ITEMS", "КУПИТЬ ПРЕДМЕТЫ", "ACHETER DES OBJETS", "ITEMS KAUFEN", "COMPRAR OBJETOS", "COMPRAR ITENS", "شراء العناصر", "アイテム購入", "아이템 구매", "购买道具", "MUA VẬT PHẨM");

    public static readonly IReadOnlyList<string> shopUpgrades = Texts(
        "UPGRADES", "УЛУЧШЕНИЯ", "AMÉLIORATIONS", "UPGRADES", "MEJORAS", "MELHORIAS", "الترقيات", "アップグレード", "업그레이드", "升级", "NÂNG CẤP");

    public static readonly IReadOnlyList<string> shopBuyCoin = Texts(
        "BUY COINS", "КУПИТЬ МОНЕТЫ", "ACHETER DES PIÈCES", "MÜNZEN KAUFEN", "COMPRAR MONEDAS", "COMPRAR MOEDAS", "شراء العملات", "コイン購入", "코인 구매", "购买金币", "MUA XU");

    public static readonly IReadOnlyList<string> shopBuyKey = Texts(
        "BUY KEYS", "КУПИТЬ КЛЮЧИ", "ACHETER DES CLÉS", "SCHLÜSSEL KAUFEN", "COMPRAR LLAVES", "COMPRAR CHAVES", "شراء المفاتيح", "カギ購入", "열쇠 구매", "购买钥匙", "MUA CHÌA KHÓA");

    public static readonly IReadOnlyList<string> shopSingleUse = Texts(
        "SINGLE USE", "ОДНОРАЗОВЫЕ", "USAGE UNIQUE", "EINMALIG", "UN SOLO USO", "USO ÚNICO", "استخدام واحد", "使い切り", "1회용", "一次性", "DÙNG MỘT LẦN");

    // Followed by a blank and the owned count.
    public static readonly IReadOnlyList<string> shopTotal = Texts(
        "Total:", "Всего:", "Total :", "Gesamt:", "Total:", "Total:", "المجموع:", "所持数：", "보유:", "总计：", "Tổng:");

    public static readonly IReadOnlyList<string> shopUseRight = Texts(
        "Use right after purchase",
        "Используется сразу после покупки",
        "Utilisé dès l'achat",
        "Wird sofort nach dem Kauf genutzt",
        "Se usa al comprarlo",
        "Usado logo após a compra",
        "يُستخدم فور الشراء",
        "購入後すぐに使用",
        "구매 즉시 사용",
        "购买后立即使用",
        "Dùng ngay sau khi mua");

    public static readonly IReadOnlyList<string> shopNotEnough = Texts(
        "Not enough coin",
        "Недостаточно монет",
        "Pas assez de pièces",
        "Nicht genug Münzen",
        "No tienes suficientes monedas",
        "Moedas insuficientes",
        "لا توجد عملات كافية",
        "コインが足りません",
        "코인이 부족합니다",
        "金币不足",
        "Không đủ xu");

    public static readonly IReadOnlyList<string> shopMaxLevel = Texts(
        "Maximum level", "Максимальный уровень", "Niveau maximum", "Höchste Stufe", "Nivel máximo", "Nível máximo", "الحد الأقصى للمستوى", "最大レベル", "최대 레벨", "已达最高等级", "Cấp độ tối đa");

    public static readonly IReadOnlyList<string> shopMaxNumber = Texts(
        "Maximum number", "Максимальное количество", "Quantité maximum", "Höchstanzahl", "Cantidad máxima", "Quantidade máxima", "الحد الأقصى للعدد", "最大数", "최대 수량", "已达最大数量", "Số lượng tối đa");

    /// <summary>One name per coin or key package, smallest first.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> shopPackage = Items(
        Texts("SMALL PACKAGE", "МАЛЫЙ НАБОР", "PETIT PACK", "KLEINES PAKET", "PAQUETE PEQUEÑO", "PACOTE PEQUENO", "حزمة صغيرة", "スモールパック", "소형 패키지", "小礼包", "GÓI NHỎ"),
        Texts("BIG PACKAGE", "БОЛЬШОЙ НАБОР", "GRAND PACK", "GROSSES PAKET", "PAQUETE GRANDE", "PACOTE GRANDE", "حزمة كبيرة", "ビッグパック", "대형 패키지", "大礼包", "GÓI LỚN"),
        Texts("LAVISH PACKAGE", "РОСКОШНЫЙ НАБОР", "PACK DE LUXE", "LUXUSPAKET", "PAQUETE DE LUJO", "PACOTE DE LUXO", "حزمة فاخرة", "ゴージャスパック", "호화 패키지", "豪华礼包", "GÓI XA HOA"));

    // Shown around a number: start, the amount, end.
    public static readonly IReadOnlyList<string> shopStartPurchase = Texts(
        "You will have", "Ты получишь", "Tu recevras", "Du erhältst", "Recibirás", "Você receberá", "ستحصل على", "購入後すぐに", "구매 즉시", "购买后立即获得", "Bạn sẽ có");

    public static readonly IReadOnlyList<string> shopEndCoinPurchase = Texts(
        "coins right after the purchase.",
        "монет сразу после покупки.",
        "pièces dès l'achat.",
        "Münzen direkt nach dem Kauf.",
        "monedas justo después de la compra.",
        "moedas logo após a compra.",
        "عملة فور الشراء.",
        "コインがもらえます。",
        "코인을 받습니다.",
        "金币。",
        "xu ngay sau khi mua.");

    public static readonly IReadOnlyList<string> shopEndKeysPurchase = Texts(
        "keys right after the purchase.",
        "ключей сразу после покупки.",
        "clés dès l'achat.",
        "Schlüssel direkt nach dem Kauf.",
        "llaves justo después de la compra.",
        "chaves logo após a compra.",
        "مفتاحًا فور الشراء.",
        "個のカギがもらえます。",
        "개의 열쇠를 받습니다.",
        "把钥匙。",
        "chìa khóa ngay sau khi mua.");

    public static readonly IReadOnlyList<string> shopHoverboard = Texts(
        "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "VÁN BAY");

    public static readonly IReadOnlyList<string> shopChestBox = Texts(
        "CHEST BOX", "CHEST BOX", "CHEST BOX", "CHEST BOX", "CHEST BOX", "CHEST BOX", "CHEST BOX", "CHEST BOX", "CHEST BOX", "CHEST BOX", "RƯƠNG BÍ ẨN");

    public static readonly IReadOnlyList<string> shopHeadStart = Texts(
        "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "GỌI XE BAY");

    public static readonly IReadOnlyList<string> shopScoreBooster = Texts(
        "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "ĐIỂM CỘNG");

    public static readonly IReadOnlyList<string> shopJetpack = Texts(
        "JETPACK", "JETPACK", "JETPACK", "JETPACK", "JETPACK", "JETPACK", "JETPACK", "JETPACK", "JETPACK", "JETPACK", "THIẾT BỊ BAY");

    public static readonly IReadOnlyList<string> shopSneaker = Texts(
        "SUPER SNEAKER", "SUPER SNEAKER", "SUPER SNEAKER", "SUPER SNEAKER", "SUPER SNEAKER", "SUPER SNEAKER", "SUPER SNEAKER", "SUPER SNEAKER", "SUPER SNEAKER", "SUPER SNEAKER", "GIÀY SIÊU TỐC");

    public static readonly IReadOnlyList<string> shopCoinMagnet = Texts(
        "COIN MAGNET", "COIN MAGNET", "COIN MAGNET", "COIN MAGNET", "COIN MAGNET", "COIN MAGNET", "COIN MAGNET", "COIN MAGNET", "COIN MAGNET", "COIN MAGNET", "NAM CHÂM HÚT XU");

    public static readonly IReadOnlyList<string> shop2xMultiplier = Texts(
        "2X MULTIPLIER", "2X MULTIPLIER", "2X MULTIPLIER", "2X MULTIPLIER", "2X MULTIPLIER", "2X MULTIPLIER", "2X MULTIPLIER", "2X MULTIPLIER", "2X MULTIPLIER", "2X MULTIPLIER", "NHÂN 2 ĐIỂM");

    public static readonly IReadOnlyList<string> shopHoverbike = Texts(
        "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "XE BAY");

    public static readonly IReadOnlyList<string> shopDetailUpgrades = Texts(
        "Increase time to use",
        "Увеличивает время действия",
        "Augmente la durée d'utilisation",
        "Verlängert die Nutzungsdauer",
        "Aumenta el tiempo de uso",
        "Aumenta o tempo de uso",
        "يزيد مدة الاستخدام",
        "使用時間が長くなる",
        "사용 시간 증가",
        "延长使用时间",
        "Tăng thời gian sử dụng");

    public static readonly IReadOnlyList<string> shopDetailHoverboard = Texts(
        "If you hit an object while riding a hoverboard, your run won't end.",
        "Если врежешься во что-нибудь на ховерборде, забег не закончится.",
        "Si tu heurtes un obstacle sur ton hoverboard, ta course continue.",
        "Wenn du auf dem Hoverboard gegen etwas prallst, endet dein Lauf nicht.",
        "Si chocas con algo mientras vas en hoverboard, tu carrera no terminará.",
        "Se você bater em algo enquanto anda de hoverboard, sua corrida não termina.",
        "إذا اصطدمت بشيء أثناء ركوب لوح التزلج الطائر، فلن تنتهي جولتك.",
        "ホバーボードに乗っている間は、障害物にぶつかってもランが終わりません。",
        "호버보드를 타는 동안에는 장애물에 부딪혀도 달리기가 끝나지 않습니다.",
        "骑着悬浮滑板时撞到障碍物，跑酷也不会结束。",
        "Nếu va phải vật cản khi đang đi ván bay, lượt chạy của bạn sẽ không kết thúc.");

    public static readonly IReadOnlyList<string> shopDetailChestbox = Texts(
        "It is a mystery gift box, with ramdom prizes inside, such as, coins, keys, hoverboards and more.",
        "Это загадочная подарочная коробка со случайными призами: монетами, ключами, ховербордами и не только.",
        "C'est une boîte mystère contenant des prix au hasard : pièces, clés, hoverboards et plus encore.",
        "Eine geheimnisvolle Geschenkbox mit zufälligen Preisen wie Münzen, Schlüsseln, Hoverboards und mehr.",
        "Es una caja de regalo misteriosa con premios al azar: monedas, llaves, hoverboards y más.",
        "É uma caixa de presente misteriosa com prêmios aleatórios, como moedas, chaves, hoverboards e mais.",
        "إنه صندوق هدايا غامض يحتوي على جوائز عشوائية مثل العملات والمفاتيح وألواح التزلج الطائرة والمزيد.",
        "コイン、カギ、ホバーボードなど、ランダムな賞品が入ったミステリーギフトボックスです。",
        "코인, 열쇠, 호버보드 등 무작위 상품이 들어 있는 미스터리 선물 상자입니다.",
        "这是一个神秘礼盒，里面有随机奖品，例如金币、钥匙、悬浮滑板等。",
        "Đây là hộp quà bí ẩn chứa phần thưởng ngẫu nhiên như xu, chìa khóa, ván bay và nhiều thứ khác.");

    public static readonly IReadOnlyList<string> shopDetailHeadstart = Texts(
        "Lets you use HOVERBIKE at any time.",
        "Позволяет использовать HOVERBIKE в любой момент.",
        "Permet d'utiliser le HOVERBIKE à tout moment.",
        "Damit kannst du das HOVERBIKE jederzeit nutzen.",
        "Te permite usar la HOVERBIKE en cualquier momento.",
        "Permite usar a HOVERBIKE a qualquer momento.",
        "يتيح لك استخدام HOVERBIKE في أي وقت.",
        "いつでもHOVERBIKEを使えます。",
        "언제든지 HOVERBIKE를 사용할 수 있습니다.",
        "可随时使用HOVERBIKE。",
        "Cho phép bạn dùng XE BAY bất cứ lúc nào.");

    public static readonly IReadOnlyList<string> shopDetailScoreBooster = Texts(
        "Boost your score while running.",
        "Увеличивает счёт во время бега.",
        "Augmente ton score pendant la course.",
        "Steigert deine Punkte beim Laufen.",
        "Aumenta tu puntuación mientras corres.",
        "Aumenta sua pontuação durante a corrida.",
        "يعزز نتيجتك أثناء الجري.",
        "走っている間スコアがアップします。",
        "달리는 동안 점수가 올라갑니다.",
        "奔跑时提升你的得分。",
        "Tăng điểm của bạn khi chạy.");
}
