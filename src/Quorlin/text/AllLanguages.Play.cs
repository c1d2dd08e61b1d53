namespace Quorlin.Text;

// During a run: the guide, the pause and save-me boxes, the bonus road and race results.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> playBonus = Texts(
        "BONUS", "БОНУС", "BONUS", "BONUS", "BONUS", "BÔNUS", "مكافأة", "ボーナス", "보너스", "奖励", "THƯỞNG");

    public static readonly IReadOnlyList<string> playRoad = Texts(
        "ROAD", "ДОРОГА", "ROUTE", "STRASSE", "CAMINO", "ESTRADA", "الطريق", "ロード", "로드", "之路", "ĐƯỜNG");

    public static readonly IReadOnlyList<string> playWinTop = Texts(
        "YOU", "ТЫ", "TU", "DU", "HAS", "VOCÊ", "لقد", "あなたの", "당신의", "你", "BẠN");

    public static readonly IReadOnlyList<string> playLoseTop = Texts(
        "YOU", "ТЫ", "TU", "DU", "HAS", "VOCÊ", "لقد", "あなたの", "당신의", "你", "BẠN");

    public static readonly IReadOnlyList<string> playWinDown = Texts(
        "WIN", "ПОБЕДИЛ", "GAGNES", "GEWINNST", "GANADO", "VENCEU", "فزت", "勝ち", "승리", "赢了", "THẮNG");

    public static readonly IReadOnlyList<string> playLoseDown = Texts(
        "LOSE", "ПРОИГРАЛ", "PERDS", "VERLIERST", "PERDIDO", "PERDEU", "خسرت", "負け", "패배", "输了", "THUA");

    public static readonly IReadOnlyList<string> playYouWin = Texts(
        "YOU WIN", "ТЫ ПОБЕДИЛ", "TU AS GAGNÉ", "DU GEWINNST", "HAS GANADO", "VOCÊ VENCEU", "لقد فزت", "あなたの勝ち", "승리했습니다", "你赢了", "BẠN THẮNG");

    public static readonly IReadOnlyList<string> playYouLose = Texts(
        "YOU LOSE", "ТЫ ПРОИГРАЛ", "TU AS PERDU", "DU VERLIERST", "HAS PERDIDO", "VOCÊ PERDEU", "لقد خسرت", "あなたの負け", "패배했습니다", "你输了", "BẠN THUA");

    public static readonly IReadOnlyList<string> playCoins = Texts(
        "coins", "монет", "pièces", "Münzen", "monedas", "moedas", "عملات", "コイン", "코인", "金币", "xu");

    // The "?" is replaced by the number of wins when shown.
    public static readonly IReadOnlyList<string> playWinXTimes = Texts(
        "WIN ? TIMES",
        "ВЫИГРАТЬ ? РАЗ",
        "GAGNER ? FOIS",
        "GEWINNE ? MAL",
        "GANA ? VECES",
        "GANHE ? VEZES",
        "الفوز ? مرات",
        "? 回勝つ",
        "? 번 우승",
        "赢 ? 次",
        "THẮNG ? LẦN");

    public static readonly IReadOnlyList<string> playBonusTitle = Texts(
        "BONUS", "БОНУС", "BONUS", "BONUS", "BONUS", "BÔNUS", "مكافأة", "ボーナス", "보너스", "奖励", "PHẦN THƯỞNG");

    public static readonly IReadOnlyList<string> playBonusButton = Texts(
        "OKAY", "ХОРОШО", "OK", "OKAY", "VALE", "OK", "حسنًا", "OK", "확인", "好的", "ĐỒNG Ý");

    public static readonly IReadOnlyList<string> playBonusContent = Texts(
        "You get <color=orange>5000</color> coins and unlock the <color=green>Outspace SL</color> for the first time play.",
        "За первую игру ты получаешь <color=orange>5000</color> монет и открываешь <color=green>Outspace SL</color>.",
        "Pour ta première partie, tu reçois <color=orange>5000</color> pièces et tu débloques l'<color=green>Outspace SL</color>.",
        "Für dein erstes Spiel bekommst du <color=orange>5000</color> Münzen und schaltest das <color=green>Outspace SL</color> frei.",
        "Por tu primera partida recibes <color=orange>5000</color> monedas y desbloqueas el <color=green>Outspace SL</color>.",
        "Na sua primeira partida, você ganha <color=orange>5000</color> moedas e desbloqueia o <color=green>Outspace SL</color>.",
        "في أول لعبة لك تحصل على <color=orange>5000</color> عملة وتفتح <color=green>Outspace SL</color>.",
        "初めてのプレイで<color=orange>5000</color>コインと<color=green>Outspace SL</color>がもらえます。",
        "첫 플레이 보상으로 <color=orange>5000</color> 코인과 <color=green>Outspace SL</color>을 받습니다.",
        "首次游戏即可获得<color=orange>5000</color>金币，并解锁<color=green>Outspace SL</color>。",
        "Lần chơi đầu tiên, bạn nhận được <color=orange>5000</color> xu và mở khóa <color=green>Outspace SL</color>.");

    public static readonly IReadOnlyList<string> playHighScore = Texts(
        "HIGH SCORE", "РЕКОРД", "MEILLEUR SCORE", "HIGHSCORE", "RÉCORD", "RECORDE", "أعلى نتيجة", "ハイスコア", "최고 점수", "最高分", "ĐIỂM CAO");

    public static readonly IReadOnlyList<string> playSwipeLeft = Texts(
        "Swipe left",
        "Проведи влево",
        "Glisse à gauche",
        "Nach links wischen",
        "Desliza a la izquierda",
        "Deslize para a esquerda",
        "اسحب لليسار",
        "左にスワイプ",
        "왼쪽으로 스와이프",
        "向左滑动",
        "Vuốt sang trái");

    public static readonly IReadOnlyList<string> playSwipeRight = Texts(
        "Swipe right",
        "Проведи вправо",
        "Glisse à droite",
        "Nach rechts wischen",
        "Desliza a la derecha",
        "Deslize para a direita",
        "اسحب لليمين",
        "右にスワイプ",
        "오른쪽으로 스와이프",
        "向右滑动",
        "Vuốt sang phải");

    public static readonly IReadOnlyList<string> playSwipeUp = Texts(
        "Swipe up",
        "Проведи вверх",
        "Glisse vers le haut",
        "Nach oben wischen",
        "Desliza hacia arriba",
        "Deslize para cima",
        "اسحب للأعلى",
        "上にスワイプ",
        "위로 스와이프",
        "向上滑动",
        "Vuốt lên");

    public static readonly IReadOnlyList<string> playSwipeDown = Texts(
        "Swipe down",
        "Проведи вниз",
        "Glisse vers le bas",
        "Nach unten wischen",
        "Desliza hacia abajo",
        "Deslize para baixo",
        "اسحب للأسفل",
        "下にスワイプ",
        "아래로 스와이프",
        "向下滑动",
        "Vuốt xuống");

    public static readonly IReadOnlyList<string> playUseHoverboard = Texts(
        "Double tap to\nuse <color=lime>HOVERBOARD</color>",
        "Дважды коснись, чтобы\nвключить <color=lime>HOVERBOARD</color>",
        "Touche deux fois pour\nutiliser le <color=lime>HOVERBOARD</color>",
        "Doppelt tippen, um das\n<color=lime>HOVERBOARD</color> zu nutzen",
        "Toca dos veces para\nusar el <color=lime>HOVERBOARD</color>",
        "Toque duas vezes para\nusar o <color=lime>HOVERBOARD</color>",
        "انقر مرتين\nلاستخدام <color=lime>HOVERBOARD</color>",
        "ダブルタップで\n<color=lime>HOVERBOARD</color>を使おう",
        "두 번 탭하여\n<color=lime>HOVERBOARD</color> 사용",
        "双击屏幕\n使用<color=lime>HOVERBOARD</color>",
        "Nhấn đúp để\ndùng <color=lime>VÁN BAY</color>");

    public static readonly IReadOnlyList<string> playUseHoverbike = Texts(
        "To use <color=lime>HOVERBIKE</color>\nTap the button with the icon",
        "Чтобы включить <color=lime>HOVERBIKE</color>,\nнажми кнопку со значком",
        "Pour utiliser le <color=lime>HOVERBIKE</color>,\ntouche le bouton avec l'icône",
        "Um das <color=lime>HOVERBIKE</color> zu nutzen,\ntippe auf den Knopf mit dem Symbol",
        "Para usar la <color=lime>HOVERBIKE</color>,\ntoca el botón con el icono",
        "Para usar a <color=lime>HOVERBIKE</color>,\ntoque no botão com o ícone",
        "لاستخدام <color=lime>HOVERBIKE</color>\nانقر على الزر الذي يحمل الأيقونة",
        "<color=lime>HOVERBIKE</color>を使うには\nアイコンのボタンをタップ",
        "<color=lime>HOVERBIKE</color>를 사용하려면\n아이콘 버튼을 탭하세요",
        "要使用<color=lime>HOVERBIKE</color>\n请点击带图标的按钮",
        "Để dùng <color=lime>XE BAY</color>\nhãy nhấn nút có biểu tượng");

    public static readonly IReadOnlyList<string> playBeginMove = Texts(
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Отличные движения!\n<color=lime>ВПЕРЁД!</color>",
        "Superbes mouvements !\n<color=lime>C'est PARTI !</color>",
        "Starke Moves!\n<color=lime>LOS GEHT'S!</color>",
        "¡Movimientos geniales!\n<color=lime>¡VAMOS!</color>",
        "Movimentos incríveis!\n<color=lime>VAMOS LÁ!</color>",
        "حركات رائعة!\n<color=lime>هيا بنا!</color>",
        "見事な動き！\n<color=lime>さあ、行こう！</color>",
        "멋진 움직임!\n<color=lime>출발!</color>",
        "漂亮的动作！\n<color=lime>出发吧！</color>",
        "Động tác tuyệt vời!\n<color=lime>CHẠY NÀO!</color>");

    public static readonly IReadOnlyList<string> playSaveMe = Texts(
        "Save me!", "Спаси меня!", "Sauve-moi !", "Rette mich!", "¡Sálvame!", "Salve-me!", "أنقذني!", "助けて！", "살려 줘!", "救救我！", "Cứu tôi với!");

    public static readonly IReadOnlyList<string> playSetting = Texts(
        "SETTINGS", "НАСТРОЙКИ", "PARAMÈTRES", "EINSTELLUNGEN", "AJUSTES", "CONFIGURAÇÕES", "الإعدادات", "設定", "설정", "设置", "CÀI ĐẶT");

    public static readonly IReadOnlyList<string> playGoHome = Texts(
        "HOME", "МЕНЮ", "ACCUEIL", "MENÜ", "INICIO", "INÍCIO", "الرئيسية", "ホーム", "홈", "主页", "TRANG CHỦ");

    public static readonly IReadOnlyList<string> playStartIn = Texts(
        "Resume in", "Продолжение через", "Reprise dans", "Weiter in", "Continúa en", "Continua em", "الاستئناف خلال", "再開まで", "재개까지", "继续倒计时", "Tiếp tục sau");

    public static readonly IReadOnlyList<string> playKeyNeed = Texts(
        "NEED KEYS:",
        "НУЖНО КЛЮЧЕЙ:",
        "CLÉS REQUISES :",
        "BENÖTIGTE SCHLÜSSEL:",
        "LLAVES NECESARIAS:",
        "CHAVES NECESSÁRIAS:",
        "المفاتيح المطلوبة:",
        "必要なカギ：",
        "필요한 열쇠:",
        "所需钥匙：",
        "CẦN CHÌA KHÓA:");
}
