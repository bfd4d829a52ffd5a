/*
 * Holds the wording that several windows share, as ready-made lookup tables from language name to
 * text. Each field is filled once, when the type is initialised, by passing its ten texts through
 * L to TextTable.Of, which pairs them by position with IPlatform.LanguageNames and freezes the
 * result. Nothing here knows the current language: a reader takes a table and looks its language
 * up, for which TextTable.Pick offers a fallback to English and then to an empty string. The
 * fields don't depend on one another, so their order is free, but the order of the texts within
 * each is not.
 */
namespace Salvo.Core;

/// <summary>
/// Texts shared by several windows, each a map from language name to text, filled for all ten
/// languages. "{0}" is replaced by the caller with a number.
/// </summary>
public static class Texts
{
    // Arguments in the order of ISDKUtils.LanguageNames:
    // English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic, Korean, Portuguese.

    public static readonly IReadOnlyDictionary<string, string> SoundOff = L(
        "Sound Off",
        "声音关闭",
        "聲音關閉",
        "Звук выключен",
        "Son désactivé",
        "Sonido desactivado",
        "サウンドオフ",
        "الصوت مغلق",
        "소리 끔",
        "Som desligado");

    /// <summary>
    /// The translations say that an opponent is being looked for, so this fits only the time before
    /// one is found; MatchFound is its counterpart. Lengths differ widely: 8 characters in English,
    /// 25 in French, so a field sized for the English text is too narrow.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Matching = L(
        "MATCHING",
        "匹配中",
        "配對中",
        "ПОИСК СОПЕРНИКА",
        "RECHERCHE D'UN ADVERSAIRE",
        "BUSCANDO RIVAL",
        "マッチング中",
        "جارٍ البحث عن منافس",
        "매칭 중",
        "PROCURANDO ADVERSÁRIO");

    /// <summary>
    /// Replaces Matching once there is an opponent. The other languages say "opponent found", not
    /// that a match was won.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> MatchFound = L(
        "MATCHING SUCCESS",
        "匹配成功",
        "配對成功",
        "СОПЕРНИК НАЙДЕН",
        "ADVERSAIRE TROUVÉ",
        "RIVAL ENCONTRADO",
        "マッチング成功",
        "تم العثور على منافس",
        "매칭 성공",
        "ADVERSÁRIO ENCONTRADO");

    /// <summary>
    /// Free in the sense of costing nothing, as in "Gratis" and "無料"; it doesn't fit something that
    /// is merely unoccupied.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Free = L(
        "Free",
        "免费",
        "免費",
        "Бесплатно",
        "Gratuit",
        "Gratis",
        "無料",
        "مجانًا",
        "무료",
        "Grátis");

    /// <summary>
    /// The action still open to the player, where InUse names the state after it. The two must stay
    /// distinct in each language.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Use = L(
        "Use",
        "使用",
        "使用",
        "Выбрать",
        "Utiliser",
        "Usar",
        "使用する",
        "استخدام",
        "사용",
        "Usar");

    /// <summary>
    /// A state, not a command. Both Chinese texts and the Japanese one are the same string, which
    /// is correct and not a copying slip.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> InUse = L(
        "Inuse",
        "使用中",
        "使用中",
        "Выбрано",
        "Utilisé",
        "En uso",
        "使用中",
        "قيد الاستخدام",
        "사용 중",
        "Em uso");

    public static readonly IReadOnlyDictionary<string, string> LevelShort = L(
        "Lv:",
        "关卡:",
        "關卡:",
        "Ур.:",
        "Niv.\u00A0:",
        "Nv.:",
        "ステージ:",
        "المرحلة:",
        "레벨:",
        "Nv.:");

    /// <summary>
    /// The long form of LevelShort. The Chinese, Japanese, Arabic and Korean texts are equal in
    /// both tables, so a change of wording there belongs in both.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Level = L(
        "LEVEL:",
        "关卡:",
        "關卡:",
        "УРОВЕНЬ:",
        "NIVEAU\u00A0:",
        "NIVEL:",
        "ステージ:",
        "المرحلة:",
        "레벨:",
        "NÍVEL:");

    /// <summary>
    /// A whole yes-or-no question about leaving the game for the main screen, despite the field's
    /// name; it is too long for a button.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> HomeName = L(
        "Want to end the game back to the main interface?",
        "确定要结束游戏并返回主界面吗？",
        "確定要結束遊戲並返回主畫面嗎？",
        "Завершить игру и вернуться в главное меню?",
        "Voulez-vous quitter la partie et revenir au menu principal\u00A0?",
        "¿Quieres terminar la partida y volver al menú principal?",
        "ゲームを終了してメイン画面に戻りますか？",
        "هل تريد إنهاء اللعبة والعودة إلى القائمة الرئيسية؟",
        "게임을 종료하고 메인 화면으로 돌아가시겠습니까?",
        "Deseja encerrar o jogo e voltar ao menu principal?");

    /// <summary>
    /// Also a confirming question, not the label of a replay button.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Replay = L(
        "Want to start the game again?",
        "确定要重新开始游戏吗？",
        "確定要重新開始遊戲嗎？",
        "Начать игру заново?",
        "Voulez-vous recommencer la partie\u00A0?",
        "¿Quieres empezar la partida de nuevo?",
        "ゲームを最初からやり直しますか？",
        "هل تريد بدء اللعبة من جديد؟",
        "게임을 다시 시작하시겠습니까?",
        "Deseja começar o jogo de novo?");

    public static readonly IReadOnlyDictionary<string, string> Feedback = L(
        "feedback",
        "意见反馈",
        "意見回饋",
        "обратная связь",
        "commentaires",
        "comentarios",
        "フィードバック",
        "الملاحظات",
        "피드백",
        "comentários");

    /// <summary>
    /// Refers to a horizontal line with content under it, so it makes sense only above such a line
    /// in the composed message. It is a request to the writer, not an address.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Email = L(
        "Do not modify the content below the horizontal line, thank you",
        "请不要修改横线以下的内容，谢谢",
        "請不要修改橫線以下的內容，謝謝",
        "Пожалуйста, не изменяйте текст под горизонтальной линией, спасибо",
        "Merci de ne pas modifier le contenu sous la ligne horizontale",
        "No modifiques el contenido que hay debajo de la línea horizontal, gracias",
        "横線より下の内容は変更しないでください。ご協力ありがとうございます",
        "يُرجى عدم تعديل المحتوى أسفل الخط الأفقي، شكرًا لك",
        "가로선 아래의 내용은 수정하지 마세요. 감사합니다",
        "Não altere o conteúdo abaixo da linha horizontal, obrigado");

    public static readonly IReadOnlyDictionary<string, string> Share = L(
        "Share",
        "分享",
        "分享",
        "Поделиться",
        "Partager",
        "Compartir",
        "シェア",
        "مشاركة",
        "공유",
        "Compartilhar");

    /// <summary>
    /// The 130 is written into each text, not passed in, so a change has to be made ten times.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ShareText = L(
        "It is said that IQ 130 talents can pass this level!",
        "据说只有智商130的天才才能通过这一关！",
        "據說只有智商130的天才才能通過這一關！",
        "Говорят, пройти этот уровень могут только гении с IQ 130!",
        "Il paraît que seuls les génies avec un QI de 130 peuvent passer ce niveau\u00A0!",
        "¡Dicen que solo los genios con un CI de 130 pueden superar este nivel!",
        "IQ130の天才だけがこのステージをクリアできるらしい！",
        "يُقال إن العباقرة أصحاب معدل الذكاء 130 وحدهم يستطيعون اجتياز هذه المرحلة!",
        "IQ 130의 천재만 이 레벨을 통과할 수 있다고 합니다!",
        "Dizem que só gênios com QI 130 conseguem passar desta fase!");

    /// <summary>
    /// The number is a place in the ranking, not a score or a count of players: the Chinese text
    /// reads "passed number {0}". It stands at the end in English but first in Japanese, so 5 gives
    /// "Beyond 5" and "5位を追い抜いた"; fill the placeholder in, never append the number.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Beyond = L(
        "Beyond {0}",
        "超越第{0}名",
        "超越第{0}名",
        "Вы обогнали №{0}",
        "Vous dépassez le n°\u00A0{0}",
        "Has superado al n.º {0}",
        "{0}位を追い抜いた",
        "تجاوزت المركز {0}",
        "{0}위 추월",
        "Você passou o nº {0}");

    /// <summary>
    /// Describes the player one place higher in the ranking; no score is part of the text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> UpScore = L(
        "Previous one on the leaderboard",
        "排行榜上一名",
        "排行榜上一名",
        "Соперник выше в рейтинге",
        "Joueur juste devant au classement",
        "El anterior en la clasificación",
        "ランキングで一つ上のプレイヤー",
        "المركز الأعلى التالي في لوحة الصدارة",
        "리더보드 바로 위 순위",
        "O anterior no ranking");

    /// <summary>
    /// The square brackets belong to the text in every language, so a caller that adds its own
    /// would double them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Leaderboard = L(
        "[View Leaderboard]",
        "[查看排行榜]",
        "[查看排行榜]",
        "[Открыть рейтинг]",
        "[Voir le classement]",
        "[Ver clasificación]",
        "[ランキングを見る]",
        "[عرض لوحة الصدارة]",
        "[리더보드 보기]",
        "[Ver ranking]");

    /// <summary>
    /// A label that ends at the colon without a space; the rank itself is not in the text and has
    /// no placeholder.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Rank = L(
        "Current global ranking:",
        "当前全球排名:",
        "目前全球排名:",
        "Текущее место в мире:",
        "Classement mondial actuel\u00A0:",
        "Clasificación mundial actual:",
        "現在の世界ランキング:",
        "الترتيب العالمي الحالي:",
        "현재 전체 순위:",
        "Classificação mundial atual:");

    public static readonly IReadOnlyDictionary<string, string> Player = L(
        "Player",
        "玩家",
        "玩家",
        "Игрок",
        "Joueur",
        "Jugador",
        "プレイヤー",
        "اللاعب",
        "플레이어",
        "Jogador");

    // Followed by the remaining time, hence the trailing space in every language.
    public static readonly IReadOnlyDictionary<string, string> HaveTime = L(
        "Effective Time ",
        "有效时间 ",
        "有效時間 ",
        "Действует ещё ",
        "Durée de validité ",
        "Tiempo de efecto ",
        "有効時間 ",
        "مدة الصلاحية ",
        "유효 시간 ",
        "Tempo de efeito ");

    /// <summary>
    /// The +20 is fixed text in all ten languages and isn't tied to the scoring code. If the bonus
    /// changes, each text must change with it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> LevelUp = L(
        "Watch the video into the game, crushing the brick score +20 each time",
        "观看视频进入游戏，每击碎一块砖块得分+20",
        "觀看影片進入遊戲，每擊碎一塊磚塊得分+20",
        "Посмотрите видео и начните игру: каждый разбитый блок даст +20 очков",
        "Regardez la vidéo pour lancer la partie\u00A0: chaque brique cassée rapporte +20 points",
        "Mira el vídeo para empezar la partida: cada ladrillo roto suma +20 puntos",
        "動画を見てゲームを始めると、ブロックを壊すたびにスコア+20",
        "شاهد الفيديو لبدء اللعبة واحصل على 20 نقطة إضافية مع كل طوبة تحطمها",
        "동영상을 보고 게임을 시작하면 벽돌을 깰 때마다 점수 +20",
        "Assista ao vídeo para começar o jogo: cada tijolo quebrado vale +20 pontos");

    public static readonly IReadOnlyDictionary<string, string> Success = L(
        "SUCCESS",
        "成功",
        "成功",
        "УСПЕХ",
        "RÉUSSI",
        "ÉXITO",
        "成功",
        "نجاح",
        "성공",
        "SUCESSO");

    /// <summary>
    /// Says that something lasts for good, the opposite case to the limited time introduced by
    /// HaveTime; it is no hint to the player.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Tip = L(
        "Permanent",
        "永久",
        "永久",
        "Навсегда",
        "Permanent",
        "Permanente",
        "永久",
        "دائم",
        "영구",
        "Permanente");

    public static readonly IReadOnlyDictionary<string, string> Claim = L(
        "Claim",
        "领取",
        "領取",
        "Забрать",
        "Récupérer",
        "Reclamar",
        "受け取る",
        "استلام",
        "받기",
        "Resgatar");

    public static readonly IReadOnlyDictionary<string, string> PlayNow = L(
        "Challenge",
        "挑战",
        "挑戰",
        "Вызов",
        "Défi",
        "Desafío",
        "挑戦",
        "تحدٍّ",
        "도전",
        "Desafio");

    /// <summary>
    /// {0} is an amount of coins. English has no space before it, so 100 gives "Keep playing!100
    /// Coins", while other texts, such as the Spanish, do have one; spacing therefore belongs in
    /// the table, not in the caller.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Continue = L(
        "Keep playing!{0} Coins",
        "继续游戏！{0}金币",
        "繼續遊戲！{0}金幣",
        "Продолжить! {0} монет",
        "Continuer\u00A0! {0} pièces",
        "¡Sigue jugando! {0} monedas",
        "プレイを続ける！{0}コイン",
        "واصل اللعب! {0} عملة",
        "계속하기! {0}코인",
        "Continue jogando! {0} moedas");

    /// <summary>
    /// Names one cause, a missing mail app, so shown for another failure it would mislead the
    /// player.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> EmailError = L(
        "There is no mail app available on this computer",
        "这台电脑上没有可用的邮件应用",
        "這台電腦上沒有可用的郵件應用程式",
        "На этом компьютере нет почтового приложения",
        "Aucune application de messagerie n'est disponible sur cet ordinateur",
        "No hay ninguna aplicación de correo disponible en este ordenador",
        "このコンピューターには利用できるメールアプリがありません",
        "لا يوجد تطبيق بريد متاح على هذا الحاسوب",
        "이 컴퓨터에 사용 가능한 메일 앱이 없습니다",
        "Não há nenhum aplicativo de e-mail disponível neste computador");

    /// <summary>
    /// Keeps the tables short to write. The count must match the language names exactly: nine texts
    /// make TextTable.Of throw, and since that happens in a static initialiser, every field of this
    /// class becomes unusable, not just the faulty one. Two texts in swapped places pass unnoticed
    /// and show up under the wrong language.
    /// </summary>
    private static IReadOnlyDictionary<string, string> L(params string[] texts) => TextTable.Of(texts);
}
