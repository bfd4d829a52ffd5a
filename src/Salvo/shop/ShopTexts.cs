/*
 * Holds the translated labels of the shop and its offers, one read-only map for each label, built
 * once when the class is first used. The windows hand a map to Context.Text and put the result on
 * a control. Several texts spell out prices, amounts or times that the game takes from constants
 * elsewhere, so the two have to be changed together.
 */
using Salvo.Core;

namespace Salvo.Shop;

/// <summary>Labels of the shop and the timed-reward windows, each a map from language name to text.</summary>
public static class ShopTexts
{
    // Arguments in the order of IPlatform.LanguageNames:
    // English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic, Korean, Portuguese.

    public static readonly IReadOnlyDictionary<string, string> CoinsTab = L(
        "Coins", "金币", "金幣", "Монеты", "Pièces",
        "Monedas", "コイン", "العملات", "코인", "Moedas");

    /// <summary>
    /// Caption of the third shop tab, the one for page 2; ShopWindow shrinks the tab labels to fit.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> GoldenAimTab = L(
        "Aim", "瞄准", "瞄準", "Прицел", "Visée",
        "Mira", "照準", "التصويب", "조준", "Mira");

    /// <summary>
    /// The 75 is part of each translation, while the coins paid and the "+" label beside it come
    /// from Profile.ShopVideoCoins.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> FreeCoins = L(
        "Watch a video and get 75 coins",
        "观看视频，领取75金币",
        "觀看影片，領取75金幣",
        "Посмотрите видео и получите 75 монет",
        "Regardez une vidéo et gagnez 75 pièces",
        "Mira un vídeo y gana 75 monedas",
        "動画を見て75コインをゲット",
        "شاهد فيديو واحصل على 75 عملة",
        "동영상을 보고 75코인 받기",
        "Assista a um vídeo e ganhe 75 moedas");

    /// <summary>
    /// The 50 matches GoldenAimFlight.Shots, which is what a purchase adds, and
    /// ShopWindow.GoldenAimShots, which the count label shows.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> GoldenAim = L(
        "50 shots with the golden aim: its guide shows the whole path",
        "50次黄金瞄准：显示完整的弹道",
        "50次黃金瞄準：顯示完整的彈道",
        "50 выстрелов с золотым прицелом: видна вся траектория",
        "50 tirs avec la visée dorée : toute la trajectoire s'affiche",
        "50 tiros con la mira dorada: se ve toda la trayectoria",
        "ゴールド照準50回：軌道がすべて見える",
        "50 رمية بالتصويب الذهبي: يظهر المسار كاملًا",
        "골드 조준 50회: 전체 궤적이 보여요",
        "50 tiros com a mira dourada: mostra todo o percurso");

    /// <summary>
    /// Stands on the golden-aim button, whose selected state shows whether renewal is on.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Renewal = L(
        "Renew automatically",
        "自动续费",
        "自動續費",
        "Продлевать автоматически",
        "Renouveler automatiquement",
        "Renovar automáticamente",
        "自動で更新",
        "تجديد تلقائي",
        "자동 갱신",
        "Renovar automaticamente");

    public static readonly IReadOnlyDictionary<string, string> ExtraBallsTitle = L(
        "Extra Balls", "加球奖励", "加球獎勵", "Больше шаров", "Balles en plus",
        "Bolas extra", "ボール追加", "كرات إضافية", "추가 공", "Bolas extras");

    /// <summary>
    /// The 30 minutes are ExtraBallsClock.PaidSeconds, 1800 / 60. The offer shows the number of
    /// balls a second time, from Board.RoundFlow.BonusBalls.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ExtraBalls = L(
        "For 30 minutes every game starts with 20 more balls and scores more",
        "30分钟内，每局多20个球，得分更高",
        "30分鐘內，每局多20顆球，得分更高",
        "30 минут: +20 шаров в каждой игре и больше очков",
        "Pendant 30 minutes, 20 balles de plus par partie et plus de points",
        "Durante 30 minutos, 20 bolas más por partida y más puntos",
        "30分間、毎回ボール+20でスコアもアップ",
        "لمدة 30 دقيقة: 20 كرة إضافية في كل لعبة ونقاط أكثر",
        "30분 동안 매 게임 공 20개 추가, 점수도 더 많이",
        "Por 30 minutos, 20 bolas a mais por partida e mais pontos");

    public static readonly IReadOnlyDictionary<string, string> GiftSkinTitle = L(
        "Level 10 Gift", "第10关礼物", "第10關禮物", "Подарок 10 уровня", "Cadeau du niveau 10",
        "Regalo del nivel 10", "レベル10の贈り物", "هدية المرحلة 10", "10레벨 선물", "Presente do nível 10");

    /// <summary>
    /// The price is written out here, but the claim button and the payment use
    /// Profile.GiftSkinPrice.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> GiftSkin = L(
        "The biggest ball of all, yours for 99 coins",
        "最大的球，只需99金币",
        "最大的球，只需99金幣",
        "Самый большой шар — всего за 99 монет",
        "La plus grosse balle, à vous pour 99 pièces",
        "La bola más grande, tuya por 99 monedas",
        "いちばん大きいボールが99コイン",
        "أكبر كرة على الإطلاق مقابل 99 عملة",
        "가장 큰 공을 99코인에",
        "A maior bola de todas por 99 moedas");

    public static readonly IReadOnlyDictionary<string, string> WelcomeBackTitle = L(
        "Welcome Back!", "欢迎回来！", "歡迎回來！", "С возвращением!", "Bon retour !",
        "¡Bienvenido!", "おかえりなさい！", "مرحبًا بعودتك!", "다시 오신 걸 환영해요!", "Bem-vindo de volta!");

    /// <summary>
    /// The text only describes the reward; the coins and the length really given are the arguments
    /// of ShopFeature.GiveWelcomeBack.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> WelcomeBack = L(
        "A gift for your return: coins and two hours of extra balls",
        "回归礼物：金币和两小时加球奖励",
        "回歸禮物：金幣和兩小時加球獎勵",
        "Подарок к возвращению: монеты и два часа доп. шаров",
        "Un cadeau pour votre retour : des pièces et deux heures de balles en plus",
        "Un regalo por volver: monedas y dos horas de bolas extra",
        "おかえりギフト：コインと2時間のボール追加",
        "هدية عودتك: عملات وساعتان من الكرات الإضافية",
        "복귀 선물: 코인과 2시간 추가 공",
        "Um presente pela volta: moedas e duas horas de bolas extras");

    /// <summary>
    /// The texts are matched by position alone, and params accepts any number of them, so the
    /// compiler does not notice a missing one. Leaving out the Russian text, the fourth, would put
    /// the French one in its place and move the later ones up too.
    /// </summary>
    private static IReadOnlyDictionary<string, string> L(params string[] texts) => TextTable.Of(texts);
}
