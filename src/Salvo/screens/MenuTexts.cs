/*
 * Builds fixed UI wording once, when the class is first used, and shares it as read-only maps.
 * Each field hands ten strings to L, which passes them to TextTable.Of; a string's position alone
 * decides its language. A window gives a whole map to Context.Text and writes the result into a
 * button or heading, as the main menu and the pause window do while they are being built. An
 * exception while any one table is built would make the whole class unusable, not just that label.
 */
using Salvo.Core;

namespace Salvo.Screens;

/// <summary>
/// Labels of the menu, the settings and the dialogs around a game, each a map from language name
/// to text. The windows write them into their buttons, so every label follows the player's language.
/// </summary>
public static class MenuTexts
{
    // Arguments in the order of ISDKUtils.LanguageNames:
    // English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic, Korean, Portuguese.

    public static readonly IReadOnlyDictionary<string, string> Endless = L(
        "Endless", "无尽模式", "無盡模式", "Бесконечный", "Sans fin",
        "Infinito", "エンドレス", "لا نهائي", "무한 모드", "Infinito");

    /// <summary>
    /// Title of the menu button whose handler sets the hundred-ball mode and then starts at level
    /// 1.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> HundredBalls = L(
        "100 Balls", "100球挑战", "100球挑戰", "100 шаров", "100 balles",
        "100 bolas", "100ボール", "100 كرة", "100볼", "100 bolas");

    /// <summary>
    /// Unlike the endless and hundred-ball buttons, the button with this title starts no game
    /// itself: it opens the solo search window.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Versus = L(
        "Versus", "对战", "對戰", "Дуэль", "Duel",
        "Duelo", "対戦", "مواجهة", "대전", "Duelo");

    /// <summary>
    /// Both Chinese slots hold the same word, yet both must be given: leaving one out would move
    /// Russian and all that follow one language forward.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Shop = L(
        "Shop", "商店", "商店", "Магазин", "Boutique",
        "Tienda", "ショップ", "المتجر", "상점", "Loja");

    /// <summary>
    /// Several languages say only "balls", while the Chinese and Korean texts name the look of the
    /// ball. The button opens shop page 1, section 1, not a ball purchase.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Skins = L(
        "Balls", "球皮肤", "球外觀", "Шары", "Balles",
        "Bolas", "ボール", "الكرات", "공 스킨", "Bolas");

    public static readonly IReadOnlyDictionary<string, string> Settings = L(
        "Settings", "设置", "設定", "Настройки", "Paramètres",
        "Ajustes", "設定", "الإعدادات", "설정", "Configurações");

    public static readonly IReadOnlyDictionary<string, string> SoundOn = L(
        "Sound On", "声音开启", "聲音開啟", "Звук включён", "Son activé",
        "Sonido activado", "サウンドオン", "الصوت مفعّل", "소리 켬", "Som ligado");

    public static readonly IReadOnlyDictionary<string, string> HowToPlay = L(
        "How to Play", "玩法教程", "玩法教學", "Как играть", "Comment jouer",
        "Cómo jugar", "遊び方", "طريقة اللعب", "게임 방법", "Como jogar");

    public static readonly IReadOnlyDictionary<string, string> Privacy = L(
        "Privacy Policy", "隐私政策", "隱私權政策", "Конфиденциальность", "Confidentialité",
        "Privacidad", "プライバシーポリシー", "سياسة الخصوصية", "개인정보 처리방침", "Privacidade");

    public static readonly IReadOnlyDictionary<string, string> RateUs = L(
        "Rate Us", "给我们评分", "為我們評分", "Оцените нас", "Notez-nous",
        "Califícanos", "評価する", "قيّمنا", "평가하기", "Avalie-nos");

    public static readonly IReadOnlyDictionary<string, string> ContactUs = L(
        "Contact Us", "联系我们", "聯絡我們", "Связаться с нами", "Nous contacter",
        "Contáctanos", "お問い合わせ", "اتصل بنا", "문의하기", "Fale conosco");

    /// <summary>
    /// Heading of the pause window, not a button label.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Paused = L(
        "Paused", "暂停", "暫停", "Пауза", "Pause",
        "Pausa", "一時停止", "إيقاف مؤقت", "일시 정지", "Pausa");

    /// <summary>
    /// Goes on the pause window's close button, so pressing it closes the window and puts the saved
    /// time scale back.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Resume = L(
        "Resume", "继续", "繼續", "Продолжить", "Reprendre",
        "Reanudar", "再開", "استئناف", "계속하기", "Continuar");

    /// <summary>
    /// The button with this title closes the pause window first; level 1 is selected only after the
    /// time scale is restored.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Tutorial = L(
        "Tutorial", "新手教程", "新手教學", "Обучение", "Tutoriel",
        "Tutorial", "チュートリアル", "الدليل التعليمي", "튜토리얼", "Tutorial");

    /// <summary>
    /// Only the button's label; the question asked before restarting comes from Texts.Replay.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Restart = L(
        "Restart", "重新开始", "重新開始", "Заново", "Recommencer",
        "Reiniciar", "やり直す", "إعادة البدء", "다시 시작", "Reiniciar");

    /// <summary>
    /// The Russian text says "to the menu", which is where the button leads once the player has
    /// confirmed.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Home = L(
        "Home", "主页", "主頁", "В меню", "Accueil",
        "Inicio", "ホーム", "الرئيسية", "홈", "Início");

    public static readonly IReadOnlyDictionary<string, string> Yes = L(
        "Yes", "是", "是", "Да", "Oui",
        "Sí", "はい", "نعم", "예", "Sim");

    public static readonly IReadOnlyDictionary<string, string> No = L(
        "No", "否", "否", "Нет", "Non",
        "No", "いいえ", "لا", "아니요", "Não");

    /// <summary>
    /// Heading of the mini-map of the running game's blocks, not of the main menu's scrolling map
    /// of levels.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> MiniMap = L(
        "Level Map", "关卡地图", "關卡地圖", "Карта уровня", "Carte du niveau",
        "Mapa del nivel", "レベルマップ", "خريطة المرحلة", "레벨 지도", "Mapa da fase");

    public static readonly IReadOnlyDictionary<string, string> RatePrompt = L(
        "Enjoying Salvo? Rate us five stars!",
        "喜欢Salvo吗？给我们五星好评吧！",
        "喜歡Salvo嗎？給我們五星好評吧！",
        "Нравится Salvo? Поставьте нам пять звёзд!",
        "Vous aimez Salvo\u00A0? Donnez-nous cinq étoiles\u00A0!",
        "¿Te gusta Salvo? ¡Danos cinco estrellas!",
        "Salvoを楽しんでいますか？星5つで応援してください！",
        "هل تستمتع بـ Salvo؟ قيّمنا بخمس نجوم!",
        "Salvo가 마음에 드시나요? 별 다섯 개로 평가해 주세요!",
        "Curtindo o Salvo? Dê cinco estrelas para nós!");

    /// <summary>
    /// Shorter than RateUs in most languages, but identical to it in Japanese and Korean.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Rate = L(
        "Rate", "去评分", "去評分", "Оценить", "Noter",
        "Calificar", "評価する", "قيّم", "평가하기", "Avaliar");

    /// <summary>"{0}" is the page's address.</summary>
    public static readonly IReadOnlyDictionary<string, string> PrivacyAt = L(
        "Privacy policy: {0}",
        "隐私政策：{0}",
        "隱私權政策：{0}",
        "Политика конфиденциальности: {0}",
        "Politique de confidentialité\u00A0: {0}",
        "Política de privacidad: {0}",
        "プライバシーポリシー：{0}",
        "سياسة الخصوصية: {0}",
        "개인정보 처리방침: {0}",
        "Política de privacidade: {0}");

    /// <summary>
    /// A complete sentence with no "{0}", unlike PrivacyAt, so it needs no formatting.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> PrivacyOffline = L(
        "No privacy policy page is set for this game.",
        "本游戏未设置隐私政策页面。",
        "本遊戲未設定隱私權政策頁面。",
        "Для этой игры не задана страница политики конфиденциальности.",
        "Aucune page de confidentialité n'est définie pour ce jeu.",
        "No hay una página de privacidad configurada para este juego.",
        "このゲームにはプライバシーポリシーのページが設定されていません。",
        "لم تُحدَّد صفحة سياسة الخصوصية لهذه اللعبة.",
        "이 게임에는 개인정보 처리방침 페이지가 설정되어 있지 않습니다.",
        "Nenhuma página de privacidade foi definida para este jogo.");

    public static readonly IReadOnlyDictionary<string, string> NoStorePage = L(
        "The store page cannot be opened here.",
        "无法在此打开商店页面。",
        "無法在此開啟商店頁面。",
        "Страницу магазина здесь открыть нельзя.",
        "La page de la boutique ne peut pas être ouverte ici.",
        "La página de la tienda no se puede abrir aquí.",
        "ここではストアページを開けません。",
        "لا يمكن فتح صفحة المتجر هنا.",
        "여기에서는 스토어 페이지를 열 수 없습니다.",
        "A página da loja não pode ser aberta aqui.");

    /// <summary>
    /// Because of params, the compiler accepts any number of strings, so a missing or extra one is
    /// not reported at build time. Count ten per table, in the order listed at the top of the
    /// class: the third string, for example, is Traditional Chinese and the eighth Arabic.
    /// </summary>
    private static IReadOnlyDictionary<string, string> L(params string[] texts) => TextTable.Of(texts);
}
