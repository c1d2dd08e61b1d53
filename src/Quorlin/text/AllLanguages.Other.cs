namespace Quorlin.Text;

// Run-end pages, the mystery box and the reminder notification.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> otherNewHighScore = Texts(
        "NEW HIGH SCORE", "НОВЫЙ РЕКОРД", "NOUVEAU RECORD", "NEUER HIGHSCORE", "NUEVO RÉCORD", "NOVO RECORDE", "نتيجة قياسية جديدة", "ハイスコア更新", "새로운 최고 점수", "新纪录", "KỶ LỤC MỚI");

    public static readonly IReadOnlyList<string> otherTapContinue = Texts(
        "Tap to continue", "Коснись, чтобы продолжить", "Appuie pour continuer", "Tippen zum Fortfahren", "Toca para continuar", "Toque para continuar", "انقر للمتابعة", "タップして続ける", "탭하여 계속", "点击继续", "Nhấn để tiếp tục");

    public static readonly IReadOnlyList<string> otherTapOpen = Texts(
        "Tap to open!", "Коснись, чтобы открыть!", "Appuie pour ouvrir !", "Tippen zum Öffnen!", "¡Toca para abrir!", "Toque para abrir!", "انقر للفتح!", "タップして開けよう！", "탭하여 열기!", "点击打开！", "Nhấn để mở!");

    /// <summary>Prize names of the mystery box: coins, keys, hoverboard, head start, score booster.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> otherNameItemBonus = Items(
        Texts("COIN PACKAGE", "НАБОР МОНЕТ", "PACK DE PIÈCES", "MÜNZPAKET", "PAQUETE DE MONEDAS", "PACOTE DE MOEDAS", "حزمة عملات", "コインパック", "코인 패키지", "金币礼包", "GÓI XU"),
        Texts("KEY PACKAGE", "НАБОР КЛЮЧЕЙ", "PACK DE CLÉS", "SCHLÜSSELPAKET", "PAQUETE DE LLAVES", "PACOTE DE CHAVES", "حزمة مفاتيح", "カギパック", "열쇠 패키지", "钥匙礼包", "GÓI CHÌA KHÓA"),
        Texts("HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "VÁN BAY"),
        Texts("HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "HEADSTART", "GỌI XE BAY"),
        Texts("SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "SCOREBOOSTER", "ĐIỂM CỘNG"));

    /// <summary>Prize descriptions, in the same order as <see cref="otherNameItemBonus"/>.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> otherInfoItemBonus = Items(
        Texts(
            "You can use it to shop for items and upgrades.",
            "Трать их на предметы и улучшения.",
            "Utilise-les pour acheter des objets et des améliorations.",
            "Damit kaufst du Items und Upgrades.",
            "Úsalas para comprar objetos y mejoras.",
            "Use-as para comprar itens e melhorias.",
            "يمكنك استخدامها لشراء العناصر والترقيات.",
            "アイテムやアップグレードの購入に使えます。",
            "아이템과 업그레이드를 구매하는 데 사용할 수 있습니다.",
            "可用于购买道具和升级。",
            "Bạn có thể dùng để mua vật phẩm và nâng cấp."),
        Texts(
            "Helps you revive when you crash.",
            "Помогает продолжить забег после аварии.",
            "T'aide à repartir après une chute.",
            "Hilft dir, nach einem Sturz weiterzulaufen.",
            "Te ayuda a revivir cuando chocas.",
            "Ajuda você a reviver quando bate.",
            "تساعدك على العودة عند الاصطدام.",
            "クラッシュしたときに復活できます。",
            "충돌했을 때 부활할 수 있게 해 줍니다.",
            "撞车时可帮助你复活。",
            "Giúp bạn hồi sinh khi va chạm."),
        Texts(
            "Double-click to use when you are running.",
            "Дважды коснись во время бега, чтобы использовать.",
            "Touche deux fois pendant la course pour l'utiliser.",
            "Beim Laufen doppelt tippen, um es zu nutzen.",
            "Toca dos veces mientras corres para usarlo.",
            "Toque duas vezes durante a corrida para usar.",
            "انقر مرتين أثناء الجري لاستخدامه.",
            "走行中にダブルタップで使えます。",
            "달리는 중에 두 번 탭하여 사용하세요.",
            "奔跑时双击即可使用。",
            "Nhấn đúp khi đang chạy để sử dụng."),
        Texts(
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
            "Cho phép bạn dùng XE BAY bất cứ lúc nào."),
        Texts(
            "Boost your score on the go.",
            "Увеличивает счёт прямо на бегу.",
            "Augmente ton score en pleine course.",
            "Steigert deine Punkte unterwegs.",
            "Aumenta tu puntuación sobre la marcha.",
            "Aumenta sua pontuação em movimento.",
            "يعزز نتيجتك أثناء اللعب.",
            "走りながらスコアアップ。",
            "달리면서 점수를 높이세요.",
            "边跑边提升得分。",
            "Tăng điểm ngay khi đang chạy."));

    public static readonly IReadOnlyList<string> notifiTitle = Texts(
        gameName, gameName, gameName, gameName, gameName, gameName, gameName, gameName, gameName, gameName, gameName);

    public static readonly IReadOnlyList<string> notifiContent = Texts(
        "You can be the best! Hurry back and put your skills at test!",
        "Ты можешь стать лучшим! Возвращайся и проверь свои навыки!",
        "Tu peux être le meilleur ! Reviens vite mettre tes talents à l'épreuve !",
        "Du kannst der Beste sein! Komm schnell zurück und stell dein Können unter Beweis!",
        "¡Puedes ser el mejor! ¡Vuelve pronto y pon a prueba tus habilidades!",
        "Você pode ser o melhor! Volte logo e teste suas habilidades!",
        "يمكنك أن تكون الأفضل! عد سريعًا واختبر مهاراتك!",
        "君ならトップになれる！早く戻って腕前を試そう！",
        "최고가 될 수 있어요! 어서 돌아와 실력을 시험해 보세요!",
        "你可以成为最强者！快回来一展身手吧！",
        "Bạn có thể là người giỏi nhất! Hãy quay lại ngay và thử thách kỹ năng của mình!");
}
