using System.Globalization;

namespace Quorlin.Text;

// The character and hoverboard page.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> heroCharacters = Texts(
        "CHARACTERS", "ПЕРСОНАЖИ", "PERSONNAGES", "FIGUREN", "PERSONAJES", "PERSONAGENS", "الشخصيات", "キャラクター", "캐릭터", "角色", "NHÂN VẬT");

    // A product name like the shop's: English except in Vietnamese.
    public static readonly IReadOnlyList<string> heroHoverboard = Texts(
        "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "VÁN BAY");

    public static readonly IReadOnlyList<string> heroNotEnough = Texts(
        "NOT ENOUGH", "НЕДОСТАТОЧНО", "INSUFFISANT", "NICHT GENUG", "INSUFICIENTE", "INSUFICIENTE", "غير كافٍ", "不足しています", "부족함", "不足", "KHÔNG ĐỦ");

    public static readonly IReadOnlyList<string> heroSelected = Texts(
        "SELECTED", "ВЫБРАН", "SÉLECTIONNÉ", "AUSGEWÄHLT", "ELEGIDO", "SELECIONADO", "محدد", "選択中", "선택됨", "已选择", "ĐÃ CHỌN");

    public static readonly IReadOnlyList<string> heroUnlocked = Texts(
        "UNLOCKED", "ОТКРЫТ", "DÉBLOQUÉ", "FREIGESCHALTET", "DESBLOQUEADO", "DESBLOQUEADO", "مفتوح", "解放済み", "잠금 해제됨", "已解锁", "ĐÃ MỞ KHÓA");

    /// <summary>One card per character, in the order of the character list.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHero = Items(
        Texts(
            "Name: Max\nMale\nEuropian\n14 years old\nHeight: 145 cm\nWeight: 45 kg\nHobbies: Parkour",
            "Имя: Max\nМальчик\nЕвропеец\n14 лет\nРост: 145 см\nВес: 45 кг\nХобби: паркур",
            "Nom : Max\nGarçon\nEuropéen\n14 ans\nTaille : 145 cm\nPoids : 45 kg\nLoisirs : parkour",
            "Name: Max\nMännlich\nEuropäer\n14 Jahre alt\nGröße: 145 cm\nGewicht: 45 kg\nHobbys: Parkour",
            "Nombre: Max\nChico\nEuropeo\n14 años\nAltura: 145 cm\nPeso: 45 kg\nAficiones: parkour",
            "Nome: Max\nMenino\nEuropeu\n14 anos\nAltura: 145 cm\nPeso: 45 kg\nHobbies: parkour",
            "الاسم: Max\nذكر\nأوروبي\n14 عامًا\nالطول: 145 سم\nالوزن: 45 كغ\nالهوايات: الباركور",
            "名前：Max\n男の子\nヨーロッパ系\n14歳\n身長：145 cm\n体重：45 kg\n趣味：パルクール",
            "이름: Max\n남성\n유럽계\n14세\n키: 145 cm\n몸무게: 45 kg\n취미: 파쿠르",
            "姓名：Max\n男\n欧洲人\n14岁\n身高：145 cm\n体重：45 kg\n爱好：跑酷",
            "Tên: Max\nNam\nNgười châu Âu\n14 tuổi\nChiều cao: 145 cm\nCân nặng: 45 kg\nSở thích: Parkour"),
        Texts(
            "Name: Dorede\nFemale\nHispanic\n13 years old\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Dancing",
            "Имя: Dorede\nДевочка\nЛатиноамериканка\n13 лет\nРост: 140 см\nВес: 40 кг\nХобби: танцы",
            "Nom : Dorede\nFille\nHispanique\n13 ans\nTaille : 140 cm\nPoids : 40 kg\nLoisirs : danse",
            "Name: Dorede\nWeiblich\nHispanoamerikanerin\n13 Jahre alt\nGröße: 140 cm\nGewicht: 40 kg\nHobbys: Tanzen",
            "Nombre: Dorede\nChica\nHispana\n13 años\nAltura: 140 cm\nPeso: 40 kg\nAficiones: bailar",
            "Nome: Dorede\nMenina\nHispânica\n13 anos\nAltura: 140 cm\nPeso: 40 kg\nHobbies: dançar",
            "الاسم: Dorede\nأنثى\nلاتينية\n13 عامًا\nالطول: 140 سم\nالوزن: 40 كغ\nالهوايات: الرقص",
            "名前：Dorede\n女の子\nヒスパニック系\n13歳\n身長：140 cm\n体重：40 kg\n趣味：ダンス",
            "이름: Dorede\n여성\n히스패닉계\n13세\n키: 140 cm\n몸무게: 40 kg\n취미: 춤",
            "姓名：Dorede\n女\n拉丁裔\n13岁\n身高：140 cm\n体重：40 kg\n爱好：跳舞",
            "Tên: Dorede\nNữ\nNgười gốc Tây Ban Nha\n13 tuổi\nChiều cao: 140 cm\nCân nặng: 40 kg\nSở thích: Nhảy múa"),
        Texts(
            "Name: Zedazo\nFemale\nNative American\n13 years old\nHeight: 148 cm\nWeight: 43 kg\nHobbies: Running",
            "Имя: Zedazo\nДевочка\nКоренная американка\n13 лет\nРост: 148 см\nВес: 43 кг\nХобби: бег",
            "Nom : Zedazo\nFille\nAmérindienne\n13 ans\nTaille : 148 cm\nPoids : 43 kg\nLoisirs : course à pied",
            "Name: Zedazo\nWeiblich\nIndigene Amerikanerin\n13 Jahre alt\nGröße: 148 cm\nGewicht: 43 kg\nHobbys: Laufen",
            "Nombre: Zedazo\nChica\nNativa americana\n13 años\nAltura: 148 cm\nPeso: 43 kg\nAficiones: correr",
            "Nome: Zedazo\nMenina\nNativa americana\n13 anos\nAltura: 148 cm\nPeso: 43 kg\nHobbies: correr",
            "الاسم: Zedazo\nأنثى\nأمريكية أصلية\n13 عامًا\nالطول: 148 سم\nالوزن: 43 كغ\nالهوايات: الجري",
            "名前：Zedazo\n女の子\nネイティブアメリカン\n13歳\n身長：148 cm\n体重：43 kg\n趣味：ランニング",
            "이름: Zedazo\n여성\n아메리카 원주민\n13세\n키: 148 cm\n몸무게: 43 kg\n취미: 달리기",
            "姓名：Zedazo\n女\n美洲原住民\n13岁\n身高：148 cm\n体重：43 kg\n爱好：跑步",
            "Tên: Zedazo\nNữ\nNgười Mỹ bản địa\n13 tuổi\nChiều cao: 148 cm\nCân nặng: 43 kg\nSở thích: Chạy bộ"),
        Texts(
            "Name: Roza\nMale\nJapanese\n14 years old\nHeight: 138 cm\nWeight: 38 kg\nHobbies: Martial Arts",
            "Имя: Roza\nМальчик\nЯпонец\n14 лет\nРост: 138 см\nВес: 38 кг\nХобби: боевые искусства",
            "Nom : Roza\nGarçon\nJaponais\n14 ans\nTaille : 138 cm\nPoids : 38 kg\nLoisirs : arts martiaux",
            "Name: Roza\nMännlich\nJapaner\n14 Jahre alt\nGröße: 138 cm\nGewicht: 38 kg\nHobbys: Kampfsport",
            "Nombre: Roza\nChico\nJaponés\n14 años\nAltura: 138 cm\nPeso: 38 kg\nAficiones: artes marciales",
            "Nome: Roza\nMenino\nJaponês\n14 anos\nAltura: 138 cm\nPeso: 38 kg\nHobbies: artes marciais",
            "الاسم: Roza\nذكر\nياباني\n14 عامًا\nالطول: 138 سم\nالوزن: 38 كغ\nالهوايات: الفنون القتالية",
            "名前：Roza\n男の子\n日本人\n14歳\n身長：138 cm\n体重：38 kg\n趣味：武道",
            "이름: Roza\n남성\n일본인\n14세\n키: 138 cm\n몸무게: 38 kg\n취미: 무술",
            "姓名：Roza\n男\n日本人\n14岁\n身高：138 cm\n体重：38 kg\n爱好：武术",
            "Tên: Roza\nNam\nNgười Nhật Bản\n14 tuổi\nChiều cao: 138 cm\nCân nặng: 38 kg\nSở thích: Võ thuật"),
        Texts(
            "Name: Zivozev\nOrigin Egypt\nHeight: 150 cm\nWeight: 48 kg\nHobbies: Mystical Adventures",
            "Имя: Zivozev\nРодом из Египта\nРост: 150 см\nВес: 48 кг\nХобби: мистические приключения",
            "Nom : Zivozev\nOrigine : Égypte\nTaille : 150 cm\nPoids : 48 kg\nLoisirs : aventures mystiques",
            "Name: Zivozev\nHerkunft: Ägypten\nGröße: 150 cm\nGewicht: 48 kg\nHobbys: Mystische Abenteuer",
            "Nombre: Zivozev\nOrigen: Egipto\nAltura: 150 cm\nPeso: 48 kg\nAficiones: aventuras místicas",
            "Nome: Zivozev\nOrigem: Egito\nAltura: 150 cm\nPeso: 48 kg\nHobbies: aventuras místicas",
            "الاسم: Zivozev\nالأصل: مصر\nالطول: 150 سم\nالوزن: 48 كغ\nالهوايات: المغامرات الغامضة",
            "名前：Zivozev\n出身：エジプト\n身長：150 cm\n体重：48 kg\n趣味：神秘の冒険",
            "이름: Zivozev\n출신: 이집트\n키: 150 cm\n몸무게: 48 kg\n취미: 신비로운 모험",
            "姓名：Zivozev\n来自：埃及\n身高：150 cm\n体重：48 kg\n爱好：神秘冒险",
            "Tên: Zivozev\nNguồn gốc: Ai Cập\nChiều cao: 150 cm\nCân nặng: 48 kg\nSở thích: Phiêu lưu huyền bí"),
        Texts(
            "Name: Rock Star\nAmerican\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Rock music",
            "Имя: Rock Star\nАмериканец\nРост: 140 см\nВес: 40 кг\nХобби: рок-музыка",
            "Nom : Rock Star\nAméricain\nTaille : 140 cm\nPoids : 40 kg\nLoisirs : musique rock",
            "Name: Rock Star\nAmerikaner\nGröße: 140 cm\nGewicht: 40 kg\nHobbys: Rockmusik",
            "Nombre: Rock Star\nEstadounidense\nAltura: 140 cm\nPeso: 40 kg\nAficiones: música rock",
            "Nome: Rock Star\nAmericano\nAltura: 140 cm\nPeso: 40 kg\nHobbies: rock",
            "الاسم: Rock Star\nأمريكي\nالطول: 140 سم\nالوزن: 40 كغ\nالهوايات: موسيقى الروك",
            "名前：Rock Star\nアメリカ人\n身長：140 cm\n体重：40 kg\n趣味：ロック音楽",
            "이름: Rock Star\n미국인\n키: 140 cm\n몸무게: 40 kg\n취미: 록 음악",
            "姓名：Rock Star\n美国人\n身高：140 cm\n体重：40 kg\n爱好：摇滚乐",
            "Tên: Rock Star\nNgười Mỹ\nChiều cao: 140 cm\nCân nặng: 40 kg\nSở thích: Nhạc rock"),
        Texts(
            "Name: Duva\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party",
            "Имя: Duva\nИз США\nРост: 145 см\nВес: 42 кг\nХобби: вечеринки",
            "Nom : Duva\nOrigine : États-Unis\nTaille : 145 cm\nPoids : 42 kg\nLoisirs : faire la fête",
            "Name: Duva\nAus den USA\nGröße: 145 cm\nGewicht: 42 kg\nHobbys: Feiern",
            "Nombre: Duva\nDe Estados Unidos\nAltura: 145 cm\nPeso: 42 kg\nAficiones: ir de fiesta",
            "Nome: Duva\nDos Estados Unidos\nAltura: 145 cm\nPeso: 42 kg\nHobbies: festas",
            "الاسم: Duva\nمن أمريكا\nالطول: 145 سم\nالوزن: 42 كغ\nالهوايات: حب الحفلات",
            "名前：Duva\nアメリカ人\n身長：145 cm\n体重：42 kg\n趣味：パーティー",
            "이름: Duva\n미국인\n키: 145 cm\n몸무게: 42 kg\n취미: 파티 즐기기",
            "姓名：Duva\n美国人\n身高：145 cm\n体重：42 kg\n爱好：参加派对",
            "Tên: Duva\nNgười Mỹ\nChiều cao: 145 cm\nCân nặng: 42 kg\nSở thích: Tiệc tùng"));

    // Board cards share one layout; {0} name, {1} length, {2} width (cm), {3} weight (kg).
    private static readonly IReadOnlyList<string> boardCardLayout = Texts(
        "{0}\nLength: {1} cm\nWidth: {2} cm\nWeight: {3} kg",
        "{0}\nДлина: {1} см\nШирина: {2} см\nВес: {3} кг",
        "{0}\nLongueur : {1} cm\nLargeur : {2} cm\nPoids : {3} kg",
        "{0}\nLänge: {1} cm\nBreite: {2} cm\nGewicht: {3} kg",
        "{0}\nLongitud: {1} cm\nAnchura: {2} cm\nPeso: {3} kg",
        "{0}\nComprimento: {1} cm\nLargura: {2} cm\nPeso: {3} kg",
        "{0}\nالطول: {1} سم\nالعرض: {2} سم\nالوزن: {3} كغ",
        "{0}\n長さ：{1} cm\n幅：{2} cm\n重さ：{3} kg",
        "{0}\n길이: {1} cm\n너비: {2} cm\n무게: {3} kg",
        "{0}\n长度：{1} cm\n宽度：{2} cm\n重量：{3} kg",
        "{0}\nChiều dài: {1} cm\nChiều rộng: {2} cm\nTrọng lượng: {3} kg");

    private static readonly IReadOnlyList<string> decimalSeparator = Texts(
        ".", ",", ",", ",", ",", ",", ".", ".", ".", ".", ",");

    /// <summary>One card per hoverboard, in the order of the board list.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHoverboard = Items(
        BoardCard("Tourister 2000", 75, 24, 20),
        BoardCard("Outspace SL", 70, 22, 25),
        BoardCard("Splitex G Force", 65, 20, 15),
        BoardCard("Speedster", 80, 26, 22),
        BoardCard("Impedus Magnus", 82, 30, 25),
        BoardCard("Hunny Bunny", 78, 25, 18),
        BoardCard("Rock Guitar", 88, 23, 21),
        BoardCard("Gold Wings of Horus", 80, 28, 5),
        BoardCard("Kareta", 75, 40, 35),
        BoardCard("Turbo GX Sport", 80, 50, 38));

    private static IReadOnlyList<string> BoardCard(string name, int lengthCm, int widthCm, int weightTenthsKg)
    {
        var entries = new string[languageCount];
        for (int i = 0; i < languageCount; i++)
        {
            string weight = (weightTenthsKg / 10).ToString(CultureInfo.InvariantCulture) + decimalSeparator[i]
                + (weightTenthsKg % 10).ToString(CultureInfo.InvariantCulture);
            entries[i] = string.Format(CultureInfo.InvariantCulture, boardCardLayout[i], name, lengthCm, widthCm, weight);
        }
        return Texts(entries);
    }
}
