/*
 * Holds the menu, message box and settings texts in code, one table per phrase, each built by a
 * call to Texts with eleven strings. The position of a string stands for its language: English,
 * Russian, French, German, Spanish, Portuguese, Arabic, Japanese, Korean, Chinese, Vietnamese.
 * Screens pick an entry by the language number, the same number that picks the font from lists
 * such as listFontLangA, so the order must stay the same in each table. The tables are filled
 * once, in the order they are written, when the class is initialised; two of the values built in
 * here, the invite reward and the game name, are fixed at that moment.
 */
using System.Globalization;

namespace Quorlin.Text;

// Main menu, its message boxes and the settings panel.
public static partial class AllLanguages
{
    /// <summary>
    /// Shows the language order used throughout: position 0 is English, 6 is Arabic and 10 is
    /// Vietnamese. Leaving out one string would move the later languages down by one, so that
    /// Arabic readers, for example, would get the Japanese text.
    /// </summary>
    public static readonly IReadOnlyList<string> menuWaitMoment = Texts(
        "Wait a moment...",
        "Подождите немного...",
        "Un instant...",
        "Einen Moment...",
        "Espera un momento...",
        "Aguarde um momento...",
        "انتظر لحظة...",
        "少々お待ちください...",
        "잠시만 기다려 주세요...",
        "请稍候...",
        "Chờ một chút...");

    /// <summary>
    /// The wording is free per language and need not be literal; the Russian text, for instance, is
    /// a call to start running.
    /// </summary>
    public static readonly IReadOnlyList<string> menuTapToPlay = Texts(
        "Tap to play",
        "Побежали!",
        "Appuyez pour jouer",
        "Tippen sie spielen",
        "Toque para jugar",
        "Toque para jogar",
        "انقر للعب",
        "タップして 再生する",
        "재생하려면 탭하세요",
        "点击播放",
        "Táp để chơi");

    /// <summary>
    /// The word Hoverboard stays in Latin letters in ten of the texts, while Vietnamese uses its
    /// own word. The later hoverboard texts follow the same split, so keep them in step.
    /// </summary>
    public static readonly IReadOnlyList<string> menuGetFree = Texts(
        "Get free Keys, Hoverboard",
        "Бесплатные ключи, Hoverboard",
        "Clés et Hoverboard gratuits",
        "Gratis Schlüssel, Hoverboard",
        "Llaves y Hoverboard gratis",
        "Chaves e Hoverboard grátis",
        "احصل على مفاتيح وHoverboard مجانًا",
        "無料でカギ、Hoverboardをゲット",
        "무료 열쇠, Hoverboard 받기",
        "免费获取钥匙、Hoverboard",
        "Nhận Chìa khóa, Ván bay miễn phí");

    /// <summary>
    /// A pair with menuOff for switches. The French, Spanish and Portuguese words are participles
    /// in the masculine form, so they suit a setting's state better than a command.
    /// </summary>
    public static readonly IReadOnlyList<string> menuOn = Texts(
        "On", "Вкл", "Activé", "An", "Activado", "Ligado", "تشغيل", "オン", "켜기", "开", "Bật");

    public static readonly IReadOnlyList<string> menuOff = Texts(
        "Off", "Выкл", "Désactivé", "Aus", "Desactivado", "Desligado", "إيقاف", "オフ", "끄기", "关", "Tắt");

    /// <summary>
    /// Low, medium and high form one scale. Japanese and Chinese share the same sign at each of the
    /// three steps, so equal strings here are no sign of a copied line.
    /// </summary>
    public static readonly IReadOnlyList<string> menuLow = Texts(
        "Low", "Низкий", "Faible", "Niedrig", "Bajo", "Baixo", "منخفض", "低", "낮음", "低", "Thấp");

    public static readonly IReadOnlyList<string> menuMedium = Texts(
        "Medium", "Средний", "Moyen", "Mittel", "Medio", "Médio", "متوسط", "中", "보통", "中", "Trung bình");

    /// <summary>
    /// Spanish and Portuguese are both "Alto", which is correct in each language.
    /// </summary>
    public static readonly IReadOnlyList<string> menuHigh = Texts(
        "High", "Высокий", "Élevé", "Hoch", "Alto", "Alto", "مرتفع", "高", "높음", "高", "Cao");

    /// <summary>
    /// Singular in English and the European languages, so it names a kind or a column rather than
    /// counting friends.
    /// </summary>
    public static readonly IReadOnlyList<string> menuFriend = Texts(
        "Friend", "Друг", "Ami", "Freund", "Amigo", "Amigo", "صديق", "フレンド", "친구", "好友", "Bạn bè");

    public static readonly IReadOnlyList<string> menuCountry = Texts(
        "Country", "Страна", "Pays", "Land", "País", "País", "دولة", "国", "국가", "国家", "Quốc gia");

    /// <summary>
    /// Forms the button pair with menuCancel. Spanish and Portuguese coincide in both tables.
    /// </summary>
    public static readonly IReadOnlyList<string> menuApply = Texts(
        "Apply", "Применить", "Appliquer", "Übernehmen", "Aplicar", "Aplicar", "تطبيق", "適用", "적용", "应用", "Áp dụng");

    public static readonly IReadOnlyList<string> menuCancel = Texts(
        "Cancel", "Отмена", "Annuler", "Abbrechen", "Cancelar", "Cancelar", "إلغاء", "キャンセル", "취소", "取消", "Hủy");

    /// <summary>
    /// Written in capitals in the text itself for scripts that have them. A new translation has to
    /// be typed in capitals too if it is to match its neighbours.
    /// </summary>
    public static readonly IReadOnlyList<string> menuUpVideo = Texts(
        "SHARE VIDEO",
        "ПОДЕЛИТЬСЯ ВИДЕО",
        "PARTAGER LA VIDÉO",
        "VIDEO TEILEN",
        "COMPARTIR VÍDEO",
        "COMPARTILHAR VÍDEO",
        "مشاركة الفيديو",
        "動画をシェア",
        "동영상 공유",
        "分享视频",
        "CHIA SẺ VIDEO");

    /// <summary>
    /// The heading in capitals; menuTitleMissions holds the task line and menuNoteMissions the
    /// explanation. Changing the term for a mission in one language means changing it in these and
    /// in menuNoMissions.
    /// </summary>
    public static readonly IReadOnlyList<string> menuMissions = Texts(
        "MISSIONS", "ЗАДАНИЯ", "MISSIONS", "MISSIONEN", "MISIONES", "MISSÕES", "المهام", "ミッション", "미션", "任务", "NHIỆM VỤ");

    /// <summary>
    /// German keeps the English word here and again in menuNoChallenge, so the two must be changed
    /// together.
    /// </summary>
    public static readonly IReadOnlyList<string> menuChallenge = Texts(
        "CHALLENGE", "ИСПЫТАНИЕ", "DÉFI", "CHALLENGE", "DESAFÍO", "DESAFIO", "التحدي", "チャレンジ", "도전", "挑战", "THỬ THÁCH");

    /// <summary>
    /// The European translations address the player informally, with forms such as "Sammle" and
    /// "Recoge". The long notes below do the same.
    /// </summary>
    public static readonly IReadOnlyList<string> menuTitleMissions = Texts(
        "Collect items",
        "Собери предметы",
        "Ramasse des objets",
        "Sammle Gegenstände",
        "Recoge objetos",
        "Colete itens",
        "اجمع العناصر",
        "アイテムを集めよう",
        "아이템 모으기",
        "收集道具",
        "Thu thập vật phẩm");

    /// <summary>
    /// Differs from menuTitleMissions only in what is collected: letters here, items there. Keep
    /// the sentence pattern of the two alike when editing either.
    /// </summary>
    public static readonly IReadOnlyList<string> menuTitleChallenge = Texts(
        "Collect letters",
        "Собери буквы",
        "Ramasse des lettres",
        "Sammle Buchstaben",
        "Recoge letras",
        "Colete letras",
        "اجمع الحروف",
        "文字を集めよう",
        "글자 모으기",
        "收集字母",
        "Thu thập chữ cái");

    /// <summary>
    /// The text for an empty mission list. Number follows each language's habit: French uses the
    /// singular, German and Spanish the plural.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoMissions = Texts(
        "No missions",
        "Нет заданий",
        "Aucune mission",
        "Keine Missionen",
        "Sin misiones",
        "Sem missões",
        "لا توجد مهام",
        "ミッションなし",
        "미션 없음",
        "暂无任务",
        "Không có nhiệm vụ");

    /// <summary>
    /// The counterpart of menuNoMissions for challenges; Russian, Spanish and Portuguese use the
    /// plural where English has the singular.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoChallenge = Texts(
        "No challenge",
        "Нет испытаний",
        "Aucun défi",
        "Keine Challenge",
        "Sin desafíos",
        "Sem desafios",
        "لا توجد تحديات",
        "チャレンジなし",
        "도전 없음",
        "暂无挑战",
        "Không có thử thách");

    /// <summary>
    /// Refers to the gift "shown above", so the text is only right where the reward is displayed
    /// over it. The translations carry the same reference, and moving the reward on the screen
    /// means rewording the whole table.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoteMissions = Texts(
        "While running, you will see different items on your way. Pick them up, if you collect the neccessary number, you will be rewarded with the gift as shown above.",
        "Во время бега ты увидишь на пути разные предметы. Собирай их: если соберёшь нужное количество, получишь награду, показанную выше.",
        "Pendant ta course, tu verras différents objets sur ton chemin. Ramasse-les : si tu en réunis le nombre nécessaire, tu recevras le cadeau indiqué ci-dessus.",
        "Beim Laufen siehst du verschiedene Gegenstände auf deinem Weg. Sammle sie ein: Wenn du die nötige Anzahl erreichst, erhältst du das oben gezeigte Geschenk.",
        "Mientras corres, verás distintos objetos en tu camino. Recógelos: si reúnes la cantidad necesaria, recibirás el regalo que se muestra arriba.",
        "Enquanto corre, você verá vários itens pelo caminho. Pegue-os: se coletar a quantidade necessária, ganhará o presente mostrado acima.",
        "أثناء الجري سترى عناصر مختلفة في طريقك. اجمعها، وإذا جمعت العدد المطلوب فستحصل على الهدية الموضحة أعلاه.",
        "走っていると、道にいろいろなアイテムが現れます。必要な数を集めると、上に表示されたプレゼントがもらえます。",
        "달리는 동안 길 위에서 다양한 아이템을 보게 됩니다. 필요한 개수만큼 모으면 위에 표시된 선물을 받을 수 있습니다.",
        "奔跑时，你会在路上看到各种道具。收集到所需数量后，即可获得上方显示的礼物。",
        "Khi chạy, bạn sẽ thấy nhiều vật phẩm khác nhau trên đường. Hãy nhặt chúng, nếu thu thập đủ số lượng cần thiết, bạn sẽ nhận được phần quà như hình trên.");

    /// <summary>
    /// Refers to the word above it, whose letters have to be collected in full. Unlike the missions
    /// note it promises a random gift, so it must not point to a particular reward on the screen.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoteChallenge = Texts(
        "While running, you will see the alphabet shown on the road. Pick them up, if you collect the full letters in the word above, you will be rewarded with a random gift.",
        "Во время бега на дороге будут появляться буквы. Собирай их: если соберёшь все буквы слова выше, получишь случайный подарок.",
        "Pendant ta course, des lettres apparaîtront sur la route. Ramasse-les : si tu réunis toutes les lettres du mot ci-dessus, tu recevras un cadeau surprise.",
        "Beim Laufen erscheinen Buchstaben auf der Strecke. Sammle sie ein: Wenn du alle Buchstaben des Wortes oben hast, erhältst du ein zufälliges Geschenk.",
        "Mientras corres, verás letras en el camino. Recógelas: si reúnes todas las letras de la palabra de arriba, recibirás un regalo al azar.",
        "Enquanto corre, você verá letras na pista. Pegue-as: se juntar todas as letras da palavra acima, ganhará um presente aleatório.",
        "أثناء الجري ستظهر الحروف على الطريق. اجمعها، وإذا جمعت كل حروف الكلمة أعلاه فستحصل على هدية عشوائية.",
        "走っていると、道に文字が現れます。上の単語の文字をすべて集めると、ランダムなプレゼントがもらえます。",
        "달리는 동안 길 위에 글자가 나타납니다. 위 단어의 글자를 모두 모으면 무작위 선물을 받을 수 있습니다.",
        "奔跑时，路上会出现字母。集齐上方单词的所有字母，即可获得随机礼物。",
        "Khi chạy, bạn sẽ thấy các chữ cái xuất hiện trên đường. Hãy nhặt chúng, nếu thu thập đủ các chữ cái của từ ở trên, bạn sẽ nhận được một phần quà ngẫu nhiên.");

    /// <summary>
    /// Most translations say "ranking" or "records" and not "run", so the button reads as a
    /// leaderboard in those languages.
    /// </summary>
    public static readonly IReadOnlyList<string> menuTopRun = Texts(
        "TOP RUN", "РЕКОРДЫ", "CLASSEMENT", "BESTENLISTE", "RÉCORDS", "RECORDES", "أفضل الجولات", "ランキング", "랭킹", "排行榜", "XẾP HẠNG");

    public static readonly IReadOnlyList<string> menuHero = Texts(
        "HERO", "ГЕРОЙ", "HÉROS", "HELD", "HÉROE", "HERÓI", "البطل", "ヒーロー", "영웅", "英雄", "NHÂN VẬT");

    /// <summary>
    /// English and German share the word "SHOP"; Arabic, Japanese, Korean and Chinese have no
    /// capitals, so their entries look the same as ordinary text.
    /// </summary>
    public static readonly IReadOnlyList<string> menuShop = Texts(
        "SHOP", "МАГАЗИН", "BOUTIQUE", "SHOP", "TIENDA", "LOJA", "المتجر", "ショップ", "상점", "商店", "CỬA HÀNG");

    /// <summary>
    /// English, German and Portuguese are the same string, so the language can't be told from the
    /// text.
    /// </summary>
    public static readonly IReadOnlyList<string> menuOnline = Texts(
        "ONLINE", "ОНЛАЙН", "EN LIGNE", "ONLINE", "EN LÍNEA", "ONLINE", "أونلاين", "オンライン", "온라인", "在线", "TRỰC TUYẾN");

    /// <summary>
    /// The Chinese entry means "start", while the others say "play".
    /// </summary>
    public static readonly IReadOnlyList<string> menuPlay = Texts(
        "PLAY", "ИГРАТЬ", "JOUER", "SPIELEN", "JUGAR", "JOGAR", "العب", "プレイ", "플레이", "开始", "CHƠI");

    /// <summary>
    /// The title that goes with menuNoteHoverboard. Vietnamese again translates the word, and the
    /// title and note must use the same term.
    /// </summary>
    public static readonly IReadOnlyList<string> menuGetHoverboard = Texts(
        "GET HOVERBOARD",
        "ПОЛУЧИТЬ HOVERBOARD",
        "OBTENIR UN HOVERBOARD",
        "HOVERBOARD HOLEN",
        "CONSEGUIR HOVERBOARD",
        "GANHAR HOVERBOARD",
        "احصل على HOVERBOARD",
        "HOVERBOARDをゲット",
        "HOVERBOARD 받기",
        "获取 HOVERBOARD",
        "NHẬN VÁN BAY");

    /// <summary>
    /// The title that goes with menuNoteKeys, where the same word for keys appears in colour, in
    /// capitals where the script has them.
    /// </summary>
    public static readonly IReadOnlyList<string> menuGetKeys = Texts(
        "GET KEYS",
        "ПОЛУЧИТЬ КЛЮЧИ",
        "OBTENIR DES CLÉS",
        "SCHLÜSSEL HOLEN",
        "CONSEGUIR LLAVES",
        "GANHAR CHAVES",
        "احصل على مفاتيح",
        "カギをゲット",
        "열쇠 받기",
        "获取钥匙",
        "NHẬN CHÌA KHÓA");

    /// <summary>
    /// The short title; menuButtonShare is the label for the action. Russian and French have the
    /// same string in both tables, so code must tell the two apart by table and not by comparing
    /// text.
    /// </summary>
    public static readonly IReadOnlyList<string> menuShare = Texts(
        "SHARE", "ПОДЕЛИТЬСЯ", "PARTAGER", "TEILEN", "COMPARTIR", "COMPARTILHAR", "مشاركة", "シェア", "공유", "分享", "CHIA SẺ");

    /// <summary>
    /// English, German, Spanish, Portuguese and several Asian languages add "now"; Russian and
    /// French leave it out, which keeps the label short.
    /// </summary>
    public static readonly IReadOnlyList<string> menuButtonShare = Texts(
        "SHARE NOW",
        "ПОДЕЛИТЬСЯ",
        "PARTAGER",
        "JETZT TEILEN",
        "COMPARTIR YA",
        "COMPARTILHAR JÁ",
        "شارك الآن",
        "今すぐシェア",
        "지금 공유",
        "立即分享",
        "CHIA SẺ NGAY");

    /// <summary>
    /// Zadoz is a name and is left untranslated inside the colour tags. A translation may move the
    /// tagged name within the sentence, as Japanese does, but the opening and closing tags must
    /// stay around it as a pair.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoteShare = Texts(
        "Share this game with your friends on your Facebook page to unlock <color=green>Zadoz</color> for free.",
        "Поделись игрой с друзьями на своей странице Facebook и бесплатно открой <color=green>Zadoz</color>.",
        "Partage ce jeu avec tes amis sur ta page Facebook pour débloquer <color=green>Zadoz</color> gratuitement.",
        "Teile dieses Spiel mit deinen Freunden auf deiner Facebook-Seite, um <color=green>Zadoz</color> gratis freizuschalten.",
        "Comparte este juego con tus amigos en tu página de Facebook para desbloquear a <color=green>Zadoz</color> gratis.",
        "Compartilhe este jogo com seus amigos na sua página do Facebook para desbloquear <color=green>Zadoz</color> de graça.",
        "شارك هذه اللعبة مع أصدقائك على صفحتك في Facebook لفتح <color=green>Zadoz</color> مجانًا.",
        "Facebookページで友達にこのゲームをシェアすると、<color=green>Zadoz</color>が無料で解放されます。",
        "Facebook 페이지에서 친구들에게 이 게임을 공유하면 <color=green>Zadoz</color>를 무료로 잠금 해제할 수 있습니다.",
        "在你的 Facebook 主页上与好友分享本游戏，即可免费解锁<color=green>Zadoz</color>。",
        "Chia sẻ trò chơi này với bạn bè trên trang Facebook của bạn để mở khóa miễn phí <color=green>Zadoz</color>.");

    /// <summary>
    /// Title of the invitation box, paired with menuButtonInvite and menuNoteInvite.
    /// </summary>
    public static readonly IReadOnlyList<string> menuInvite = Texts(
        "INVITE", "ПРИГЛАСИТЬ", "INVITER", "EINLADEN", "INVITAR", "CONVIDAR", "دعوة", "招待", "초대", "邀请", "MỜI");

    /// <summary>
    /// Russian and French repeat the strings of menuInvite, as they do for sharing.
    /// </summary>
    public static readonly IReadOnlyList<string> menuButtonInvite = Texts(
        "INVITE NOW",
        "ПРИГЛАСИТЬ",
        "INVITER",
        "JETZT EINLADEN",
        "INVITAR YA",
        "CONVIDAR JÁ",
        "ادعُ الآن",
        "今すぐ招待",
        "지금 초대",
        "立即邀请",
        "MỜI NGAY");

    // The reward is written into the text once, when the table is filled.
    private static readonly string inviteReward = TextTableInputs.coinBonusInvite().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs inviteReward to be declared above it: static fields are set in the order they are
    /// written, and one still unset would be null and join in as nothing, leaving "( coins/
    /// friend)". With a reward of 100 the English text reads "(100 coins/ friend)". The invariant
    /// culture keeps the player's system settings out of the number's format. Spacing around the
    /// number differs by language: Japanese puts none before its word for coins.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoteInvite = Texts(
        "Send out invitations to your friends <color=green>(" + inviteReward + " coins/ friend)</color>. The more friends you invite, the more coins you will get.",
        "Отправь приглашения друзьям <color=green>(" + inviteReward + " монет/ друг)</color>. Чем больше друзей пригласишь, тем больше монет получишь.",
        "Envoie des invitations à tes amis <color=green>(" + inviteReward + " pièces/ ami)</color>. Plus tu invites d'amis, plus tu gagnes de pièces.",
        "Lade deine Freunde ein <color=green>(" + inviteReward + " Münzen/ Freund)</color>. Je mehr Freunde du einlädst, desto mehr Münzen bekommst du.",
        "Envía invitaciones a tus amigos <color=green>(" + inviteReward + " monedas/ amigo)</color>. Cuantos más amigos invites, más monedas conseguirás.",
        "Envie convites para seus amigos <color=green>(" + inviteReward + " moedas/ amigo)</color>. Quanto mais amigos convidar, mais moedas você ganha.",
        "أرسل دعوات إلى أصدقائك <color=green>(" + inviteReward + " عملة/ صديق)</color>. كلما دعوت أصدقاء أكثر، حصلت على عملات أكثر.",
        "友達に招待を送ろう<color=green>(" + inviteReward + "コイン/ 1人)</color>。たくさん招待するほど、もらえるコインが増えます。",
        "친구들에게 초대장을 보내세요 <color=green>(" + inviteReward + " 코인/ 친구 1명)</color>. 친구를 많이 초대할수록 더 많은 코인을 받습니다.",
        "向好友发送邀请<color=green>(" + inviteReward + " 金币/ 每位好友)</color>。邀请的好友越多，获得的金币就越多。",
        "Gửi lời mời đến bạn bè <color=green>(" + inviteReward + " xu/ bạn)</color>. Mời càng nhiều bạn, bạn càng nhận được nhiều xu.");

    /// <summary>
    /// The plural is used where the language marks it, as the search is for several opponents.
    /// </summary>
    public static readonly IReadOnlyList<string> menuFindOpponents = Texts(
        "FIND OPPONENTS",
        "НАЙТИ СОПЕРНИКОВ",
        "TROUVER DES ADVERSAIRES",
        "GEGNER SUCHEN",
        "BUSCAR RIVALES",
        "BUSCAR OPONENTES",
        "ابحث عن منافسين",
        "対戦相手を探す",
        "상대 찾기",
        "寻找对手",
        "TÌM ĐỐI THỦ");

    /// <summary>
    /// A noun for the title, while menuButtonRate below holds the verb for the button.
    /// </summary>
    public static readonly IReadOnlyList<string> menuRate = Texts(
        "REVIEW", "ОТЗЫВ", "AVIS", "BEWERTUNG", "RESEÑA", "AVALIAÇÃO", "تقييم", "レビュー", "리뷰", "评价", "ĐÁNH GIÁ");

    public static readonly IReadOnlyList<string> menuButtonRate = Texts(
        "RATE", "ОЦЕНИТЬ", "NOTER", "BEWERTEN", "VALORAR", "AVALIAR", "قيّم", "評価する", "평가하기", "评分", "CHẤM ĐIỂM");

    /// <summary>
    /// The colour tags cover only the word for rating, which stands first in each translation.
    /// Their ends must stay exactly around that word, or the colour spreads to the rest of the
    /// sentence.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoteRate = Texts(
        "<color=green>Rate</color> and review.",
        "<color=green>Оцени</color> и напиши отзыв.",
        "<color=green>Note</color> et donne ton avis.",
        "<color=green>Bewerte</color> uns und schreib eine Rezension.",
        "<color=green>Valora</color> y deja tu reseña.",
        "<color=green>Avalie</color> e deixe sua opinião.",
        "<color=green>قيّم</color> واكتب مراجعة.",
        "<color=green>評価</color>とレビューをお願いします。",
        "<color=green>평가</color>하고 리뷰를 남겨 주세요.",
        "<color=green>评分</color>并留下评价。",
        "<color=green>Chấm điểm</color> và đánh giá.");

    /// <summary>
    /// Points to a button "below", so the text has to stand over its button. The tagged word is the
    /// one used in menuGetHoverboard.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoteHoverboard = Texts(
        "Click the button below to get free <color=green>HOVERBOARD</color>.",
        "Нажми кнопку ниже, чтобы бесплатно получить <color=green>HOVERBOARD</color>.",
        "Appuie sur le bouton ci-dessous pour obtenir un <color=green>HOVERBOARD</color> gratuit.",
        "Tippe unten auf den Knopf, um ein <color=green>HOVERBOARD</color> gratis zu bekommen.",
        "Pulsa el botón de abajo para conseguir un <color=green>HOVERBOARD</color> gratis.",
        "Toque no botão abaixo para ganhar um <color=green>HOVERBOARD</color> grátis.",
        "اضغط على الزر أدناه للحصول على <color=green>HOVERBOARD</color> مجانًا.",
        "下のボタンを押すと、<color=green>HOVERBOARD</color>が無料でもらえます。",
        "아래 버튼을 눌러 <color=green>HOVERBOARD</color>를 무료로 받으세요.",
        "点击下方按钮，免费获取<color=green>HOVERBOARD</color>。",
        "Nhấn nút bên dưới để nhận <color=green>VÁN BAY</color> miễn phí.");

    /// <summary>
    /// Built like menuNoteHoverboard but with orange in place of green. The tagged word changes
    /// with the language, so the tags can't be added around one fixed word in code.
    /// </summary>
    public static readonly IReadOnlyList<string> menuNoteKeys = Texts(
        "Click the button below to get free <color=orange>KEYS</color>.",
        "Нажми кнопку ниже, чтобы бесплатно получить <color=orange>КЛЮЧИ</color>.",
        "Appuie sur le bouton ci-dessous pour obtenir des <color=orange>CLÉS</color> gratuites.",
        "Tippe unten auf den Knopf, um <color=orange>SCHLÜSSEL</color> gratis zu bekommen.",
        "Pulsa el botón de abajo para conseguir <color=orange>LLAVES</color> gratis.",
        "Toque no botão abaixo para ganhar <color=orange>CHAVES</color> grátis.",
        "اضغط على الزر أدناه للحصول على <color=orange>مفاتيح</color> مجانًا.",
        "下のボタンを押すと、<color=orange>カギ</color>が無料でもらえます。",
        "아래 버튼을 눌러 <color=orange>열쇠</color>를 무료로 받으세요.",
        "点击下方按钮，免费获取<color=orange>钥匙</color>。",
        "Nhấn nút bên dưới để nhận <color=orange>CHÌA KHÓA</color> miễn phí.");

    /// <summary>
    /// Punctuation is part of each text: French has a space before the mark, Spanish opens with an
    /// inverted one, and Japanese and Chinese use the full-width form.
    /// </summary>
    public static readonly IReadOnlyList<string> menuPleaseWait = Texts(
        "Please wait!",
        "Пожалуйста, подождите!",
        "Patiente un peu !",
        "Bitte warten!",
        "¡Espera, por favor!",
        "Aguarde, por favor!",
        "يرجى الانتظار!",
        "お待ちください！",
        "잠시 기다려 주세요!",
        "请稍等！",
        "Vui lòng chờ!");

    /// <summary>
    /// Most translations just say "watch", so the label belongs on something that plays.
    /// </summary>
    public static readonly IReadOnlyList<string> menuClickView = Texts(
        "Click view", "Смотреть", "Regarder", "Ansehen", "Ver", "Assistir", "اضغط للمشاهدة", "タップして視聴", "눌러서 보기", "点击观看", "Nhấn để xem");

    /// <summary>
    /// The panel's title. The labels of its rows follow below, in capitals where the script has
    /// them.
    /// </summary>
    public static readonly IReadOnlyList<string> menuSetting = Texts(
        "SETTINGS", "НАСТРОЙКИ", "PARAMÈTRES", "EINSTELLUNGEN", "AJUSTES", "CONFIGURAÇÕES", "الإعدادات", "設定", "설정", "设置", "CÀI ĐẶT");

    /// <summary>
    /// Spanish and Portuguese both read "IDIOMA", so this label alone doesn't show which of the two
    /// is active.
    /// </summary>
    public static readonly IReadOnlyList<string> menuLanguage = Texts(
        "LANGUAGE", "ЯЗЫК", "LANGUE", "SPRACHE", "IDIOMA", "IDIOMA", "اللغة", "言語", "언어", "语言", "NGÔN NGỮ");

    /// <summary>
    /// Japanese uses the Latin abbreviation BGM, so its font needs Latin letters as well.
    /// </summary>
    public static readonly IReadOnlyList<string> menuBGMusic = Texts(
        "BACKGROUND MUSIC",
        "ФОНОВАЯ МУЗЫКА",
        "MUSIQUE DE FOND",
        "HINTERGRUNDMUSIK",
        "MÚSICA DE FONDO",
        "MÚSICA DE FUNDO",
        "موسيقى الخلفية",
        "BGM",
        "배경 음악",
        "背景音乐",
        "NHẠC NỀN");

    /// <summary>
    /// Covers sounds other than the music, which has its own label in menuBGMusic. Japanese says
    /// "sound effects" where most others say "game sounds".
    /// </summary>
    public static readonly IReadOnlyList<string> menuActionSound = Texts(
        "GAME SOUNDS",
        "ЗВУКИ ИГРЫ",
        "SONS DU JEU",
        "SPIELSOUNDS",
        "SONIDOS DEL JUEGO",
        "SONS DO JOGO",
        "أصوات اللعبة",
        "効果音",
        "게임 효과음",
        "游戏音效",
        "ÂM THANH TRÒ CHƠI");

    /// <summary>
    /// Names a setting with steps, not a switch; the words in menuLow, menuMedium and menuHigh are
    /// of the kind that fits it.
    /// </summary>
    public static readonly IReadOnlyList<string> menuLevelEffect = Texts(
        "LEVEL OF EFFECTS",
        "УРОВЕНЬ ЭФФЕКТОВ",
        "NIVEAU DES EFFETS",
        "EFFEKTSTUFE",
        "NIVEL DE EFECTOS",
        "NÍVEL DE EFEITOS",
        "مستوى المؤثرات",
        "エフェクトの量",
        "효과 수준",
        "特效等级",
        "MỨC HIỆU ỨNG");

    /// <summary>
    /// Separate from menuLevelEffect: this label speaks of the sky alone.
    /// </summary>
    public static readonly IReadOnlyList<string> menuSkyEffect = Texts(
        "SKY EFFECTS",
        "ЭФФЕКТЫ НЕБА",
        "EFFETS DU CIEL",
        "HIMMELSEFFEKTE",
        "EFECTOS DEL CIELO",
        "EFEITOS DO CÉU",
        "مؤثرات السماء",
        "空のエフェクト",
        "하늘 효과",
        "天空特效",
        "HIỆU ỨNG BẦU TRỜI");

    /// <summary>
    /// Lengths vary a good deal, from two signs in Japanese to seventeen letters in Russian, so
    /// check the longest when changing the label's width.
    /// </summary>
    public static readonly IReadOnlyList<string> menuSensitivity = Texts(
        "SENSITIVITY",
        "ЧУВСТВИТЕЛЬНОСТЬ",
        "SENSIBILITÉ",
        "EMPFINDLICHKEIT",
        "SENSIBILIDAD",
        "SENSIBILIDADE",
        "الحساسية",
        "感度",
        "감도",
        "灵敏度",
        "ĐỘ NHẠY");

    /// <summary>
    /// Speaks of the speed of the jump and not its height; the translations keep to that.
    /// </summary>
    public static readonly IReadOnlyList<string> menuSpeedJump = Texts(
        "JUMP UP SPEED",
        "СКОРОСТЬ ПРЫЖКА",
        "VITESSE DE SAUT",
        "SPRUNGTEMPO",
        "VELOCIDAD DE SALTO",
        "VELOCIDADE DO PULO",
        "سرعة القفز",
        "ジャンプの速さ",
        "점프 속도",
        "跳跃速度",
        "TỐC ĐỘ NHẢY");

    /// <summary>
    /// The line break splits the label into a name and a hint that a restart is needed, so it needs
    /// room for two lines. Keep one break per language, and keep the hint as long as the setting
    /// waits for a restart.
    /// </summary>
    public static readonly IReadOnlyList<string> menuCompititor = Texts(
        "COMPETITOR\n(Need to reset)",
        "СОПЕРНИКИ\n(Нужен перезапуск)",
        "ADVERSAIRES\n(Redémarrage requis)",
        "GEGNER\n(Neustart nötig)",
        "RIVALES\n(Requiere reinicio)",
        "ADVERSÁRIOS\n(Requer reinício)",
        "المنافسون\n(يلزم إعادة التشغيل)",
        "ライバル\n(再起動が必要)",
        "경쟁자\n(재시작 필요)",
        "对手\n(需要重启)",
        "ĐỐI THỦ\n(Cần khởi động lại)");

    /// <summary>
    /// Spanish and Portuguese are the same string here, and both are proper translations.
    /// </summary>
    public static readonly IReadOnlyList<string> menuCurvedWorld = Texts(
        "CURVED WORLD",
        "ИЗОГНУТЫЙ МИР",
        "MONDE COURBÉ",
        "GEKRÜMMTE WELT",
        "MUNDO CURVO",
        "MUNDO CURVO",
        "العالم المنحني",
        "カーブする世界",
        "곡면 세계",
        "弯曲世界",
        "THẾ GIỚI CONG");

    /// <summary>
    /// Russian, French, German, Spanish and Portuguese use a single word for privacy in place of
    /// the full "privacy policy", which keeps the label short.
    /// </summary>
    public static readonly IReadOnlyList<string> menuPrivacyPolicy = Texts(
        "PRIVACY POLICY",
        "КОНФИДЕНЦИАЛЬНОСТЬ",
        "CONFIDENTIALITÉ",
        "DATENSCHUTZ",
        "PRIVACIDAD",
        "PRIVACIDADE",
        "سياسة الخصوصية",
        "プライバシーポリシー",
        "개인정보 처리방침",
        "隐私政策",
        "CHÍNH SÁCH BẢO MẬT");

    /// <summary>
    /// Names the game in most languages, so it can't be read as leaving just the panel.
    /// </summary>
    public static readonly IReadOnlyList<string> menuQuitGame = Texts(
        "QUIT GAME",
        "ВЫЙТИ ИЗ ИГРЫ",
        "QUITTER LE JEU",
        "SPIEL BEENDEN",
        "SALIR DEL JUEGO",
        "SAIR DO JOGO",
        "الخروج من اللعبة",
        "ゲーム終了",
        "게임 종료",
        "退出游戏",
        "THOÁT TRÒ CHƠI");

    // The sharing texts go out to other people and stay English everywhere; only the Vietnamese ones
    // are written for Vietnamese readers.
    public static readonly IReadOnlyList<string> menuInforDetail = Texts(
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " is a fun, addicting, endless running game.",
        gameName + " rat vui. hap dan, mot the loai tro choi chay vo han.");

    public static readonly IReadOnlyList<string> menuInforStart = Texts(
        "I scored", "I scored", "I scored", "I scored", "I scored", "I scored", "I scored", "I scored", "I scored", "I scored",
        "Toi dat duoc");

    /// <summary>
    /// Starts in lower case with the word for points because the number comes before it. The
    /// Vietnamese entry follows the same order, so one way of joining serves both languages.
    /// </summary>
    public static readonly IReadOnlyList<string> menuInforEnd = Texts(
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "points, in " + gameName + ", what about you?",
        "diem, trong tro choi " + gameName + ", con ban thi sao?");

    /// <summary>
    /// Holds the same English line eleven times, Vietnamese included. The copies are needed so that
    /// the language number can be used here as in the other tables, without a special case.
    /// </summary>
    public static readonly IReadOnlyList<string> menuMessageInvite = Texts(
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!",
        "Come play this great game!");

    /// <summary>
    /// Also English at each position, unlike menuInvite, which is translated for the player's own
    /// screen. An edit has to be repeated in the eleven entries to keep them equal.
    /// </summary>
    public static readonly IReadOnlyList<string> menuTitleInvite = Texts(
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS",
        "INVITE FRIENDS");
}
