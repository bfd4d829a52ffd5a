/*
 * Holds fixed interface texts as one read-only table per message, each built once when the class
 * is initialised and then shared by its readers. Every field passes its ten translations to L,
 * which hands them to TextTable.Of. The strings carry no language name, so position alone ties a
 * text to its language: the seventh is Japanese, the tenth Portuguese. A new message needs all ten
 * in that order, even where two languages share the same words.
 */
using Salvo.Core;

namespace Salvo.Platform;

/// <summary>The texts of the house promotions, the reward card and the consent window, in the ten languages.</summary>
public static class AdsTexts
{
    // Arguments in the order of IPlatform.LanguageNames:
    // English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic, Korean, Portuguese.

    public static readonly IReadOnlyDictionary<string, string> EndlessLine = L(
        "How far down the ladder can you go?", "无尽阶梯，你能走多远？", "無盡階梯，你能走多遠？",
        "Как далеко вы пройдёте?", "Jusqu'où irez-vous\u00A0?", "¿Hasta dónde llegarás?",
        "どこまで進める？", "إلى أي مدى ستصل؟", "어디까지 갈 수 있을까요?", "Até onde você chega?");

    /// <summary>
    /// The number is part of each text, not a placeholder. Nine languages write it as digits but
    /// Arabic spells it as a word, so a search for "100" misses one when the number changes.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> HundredBallsLine = L(
        "One shot of 100 balls, every day", "每天一发，100个球", "每天一發，100顆球",
        "Один выстрел из 100 шаров в день", "Un tir de 100 balles par jour", "Un tiro de 100 bolas al día",
        "毎日1回、100球の一撃", "رمية واحدة بمئة كرة كل يوم", "매일 100개의 공으로 한 번", "Um tiro de 100 bolas por dia");

    /// <summary>
    /// Not word for word: the English, Chinese and Arabic texts mention clearing the board, while
    /// the others speak only of beating the rival.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> VersusLine = L(
        "Race a rival to clear the board", "与对手比赛清空棋盘", "與對手比賽清空棋盤",
        "Обгоните соперника", "Battez un rival de vitesse", "Gana a un rival",
        "ライバルより先に消そう", "سابق منافسًا لتنظيف اللوحة", "라이벌보다 먼저 깨세요", "Vença um rival");

    /// <summary>
    /// Names no mode, so the same line can stand under any of the promotion lines above.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> PlayNow = L(
        "Play it from the menu", "在主菜单中开始", "在主選單中開始",
        "Играйте из меню", "À jouer depuis le menu", "Juega desde el menú",
        "メニューから遊べます", "العبها من القائمة", "메뉴에서 플레이하세요", "Jogue pelo menu");

    /// <summary>"{0}": seconds until the card can be closed.</summary>
    public static readonly IReadOnlyDictionary<string, string> CloseIn = L(
        "Close in {0}", "{0}秒后可关闭", "{0}秒後可關閉",
        "Закрыть через {0}", "Fermer dans {0}", "Cerrar en {0}",
        "{0}秒後に閉じる", "إغلاق بعد {0}", "{0}초 후 닫기", "Fechar em {0}");

    /// <summary>
    /// Neutral about the outcome, so it holds both while the timer runs and after the reward is
    /// earned.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> RewardTitle = L(
        "Your reward", "你的奖励", "你的獎勵",
        "Ваша награда", "Votre récompense", "Tu recompensa",
        "ごほうび", "مكافأتك", "보상", "Sua recompensa");

    /// <summary>
    /// States a rule that the reward card has to keep: closing before the timer ends earns nothing,
    /// which callers hear as false. Change the rule and all ten texts change with it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> RewardWait = L(
        "Wait for the timer to earn your reward. Closing now gives nothing.",
        "等计时结束即可获得奖励。现在关闭将一无所获。",
        "等計時結束即可獲得獎勵。現在關閉將一無所獲。",
        "Дождитесь конца отсчёта, чтобы получить награду. Если закрыть сейчас, награды не будет.",
        "Attendez la fin du compte à rebours pour votre récompense. Fermer maintenant ne donne rien.",
        "Espera a que acabe el tiempo para recibir tu recompensa. Si cierras ahora, no recibes nada.",
        "タイマーが終わるとごほうびがもらえます。今閉じると何ももらえません。",
        "انتظر انتهاء العدّاد لتحصل على مكافأتك. الإغلاق الآن لا يمنحك شيئًا.",
        "타이머가 끝나면 보상을 받습니다. 지금 닫으면 아무것도 받지 못합니다.",
        "Espere o tempo acabar para ganhar a recompensa. Fechar agora não dá nada.");

    public static readonly IReadOnlyDictionary<string, string> RewardEarned = L(
        "Reward earned!", "奖励到手！", "獎勵到手！",
        "Награда получена!", "Récompense gagnée\u00A0!", "¡Recompensa conseguida!",
        "ごほうびゲット！", "حصلت على المكافأة!", "보상 획득!", "Recompensa ganha!");

    /// <summary>
    /// The game's name stays in Latin letters in every language, including the right-to-left Arabic
    /// text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ConsentTitle = L(
        "Help improve Salvo", "帮助改进Salvo", "幫助改進Salvo",
        "Помогите улучшить Salvo", "Aidez à améliorer Salvo", "Ayuda a mejorar Salvo",
        "Salvoの改善にご協力を", "ساعد في تحسين Salvo", "Salvo 개선에 도움을 주세요", "Ajude a melhorar o Salvo");

    /// <summary>
    /// Makes promises to the player: anonymous data, nothing personal, and a choice that can be
    /// changed in the settings. Code that sends statistics or reports must keep to them, and a
    /// change to what is sent needs all ten texts reworded.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ConsentBody = L(
        "May Salvo send anonymous usage statistics and error reports to the game's server? No personal data is sent. You can change this in Settings.",
        "是否允许Salvo向游戏服务器发送匿名使用统计和错误报告？不会发送任何个人数据。你可以在设置中更改。",
        "是否允許Salvo向遊戲伺服器傳送匿名使用統計和錯誤報告？不會傳送任何個人資料。你可以在設定中更改。",
        "Разрешить Salvo отправлять на сервер игры анонимную статистику и отчёты об ошибках? Личные данные не передаются. Это можно изменить в настройках.",
        "Salvo peut-il envoyer des statistiques anonymes et des rapports d'erreur au serveur du jeu\u00A0? Aucune donnée personnelle n'est envoyée. Modifiable dans les paramètres.",
        "¿Puede Salvo enviar estadísticas de uso anónimas e informes de errores al servidor del juego? No se envían datos personales. Puedes cambiarlo en Ajustes.",
        "匿名の利用統計とエラーレポートをゲームのサーバーに送信してもよいですか？個人情報は送信されません。設定でいつでも変更できます。",
        "هل يسمح لـ Salvo بإرسال إحصاءات استخدام مجهولة وتقارير أخطاء إلى خادم اللعبة؟ لا تُرسل أي بيانات شخصية. يمكنك تغيير ذلك من الإعدادات.",
        "Salvo가 익명 사용 통계와 오류 보고서를 게임 서버로 보내도 될까요? 개인 정보는 보내지 않습니다. 설정에서 바꿀 수 있습니다.",
        "O Salvo pode enviar estatísticas de uso anônimas e relatórios de erro ao servidor do jogo? Nenhum dado pessoal é enviado. Você pode mudar isso em Configurações.");

    /// <summary>
    /// Spanish and Portuguese are both "Permitir"; the repeat keeps each at its own position, sixth
    /// and tenth.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Allow = L(
        "Allow", "允许", "允許", "Разрешить", "Autoriser",
        "Permitir", "許可する", "السماح", "허용", "Permitir");

    public static readonly IReadOnlyDictionary<string, string> Refuse = L(
        "No thanks", "不用了", "不用了", "Нет, спасибо", "Non merci",
        "No, gracias", "許可しない", "لا، شكرًا", "허용 안 함", "Não, obrigado");

    /// <summary>
    /// The state is written into the whole label rather than filled in, because languages word it
    /// differently: French says "oui", Russian "вкл.".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> StatsOn = L(
        "Statistics: On", "统计：开启", "統計：開啟", "Статистика: вкл.", "Statistiques\u00A0: oui",
        "Estadísticas: sí", "統計：オン", "الإحصاءات: مفعّلة", "통계: 켬", "Estatísticas: sim");

    public static readonly IReadOnlyDictionary<string, string> StatsOff = L(
        "Statistics: Off", "统计：关闭", "統計：關閉", "Статистика: выкл.", "Statistiques\u00A0: non",
        "Estadísticas: no", "統計：オフ", "الإحصاءات: متوقفة", "통계: 끔", "Estatísticas: não");

    /// <summary>
    /// Takes any number of strings, so the compiler doesn't notice a missing or extra translation;
    /// leaving out the third would move Russian into the Traditional Chinese place and shift all
    /// that follow.
    /// </summary>
    private static IReadOnlyDictionary<string, string> L(params string[] texts) => TextTable.Of(texts);
}
