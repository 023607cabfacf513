namespace Billiards.Game.Config;

/// <summary>The numbers of the localization sheet's texts ("Config/Localization"), for code and for label IDs.</summary>
public static class LocalizedText
{
    /// <summary>台球大师</summary>
    public const int NotificationTitle = 100;

    /// <summary>{0}/{1}</summary>
    public const int ChapterProgress = 104;

    /// <summary>还差{0}颗星即可解锁本章</summary>
    public const int ChapterLockedStarsMissing = 205;

    /// <summary>请先通过前面的关卡</summary>
    public const int LevelLocked = 206;

    /// <summary>体力已经回满啦，快来打一局吧！</summary>
    public const int NotificationStaminaFull = 423;

    /// <summary>今天的免费抽奖已刷新，快来试试手气！</summary>
    public const int NotificationFreeDraw = 424;

    /// <summary>白球落袋，本杆得分{0}分作废</summary>
    public const int MissionCueBallPotted = 106;

    /// <summary>杆数 {0:+#;-#;0}</summary>
    public const int MissionShotsChanged = 113;

    /// <summary>点一下红球，球杆就会对准它。</summary>
    public const int TutorialTapBall = 140;

    /// <summary>在桌面上拖动，或滚动滚轮（按住Shift更细），让白线指向右上角的袋口。</summary>
    public const int TutorialDragCue = 141;

    /// <summary>向下拉左边的力度条，或按住空格键，松开就出杆！</summary>
    public const int TutorialPullPower = 142;

    /// <summary>点一下桌面，球杆会对准红球。</summary>
    public const int TutorialMasseTapBall = 143;

    /// <summary>右下角是加塞面板，点一下白球图。</summary>
    public const int TutorialMasseOpenSpin = 144;

    /// <summary>把红点往下拖到底，加足低杆。</summary>
    public const int TutorialMasseDrawSpin = 145;

    /// <summary>把小球杆向上拖，抬到64°，准备扎杆。</summary>
    public const int TutorialMasseRaiseCue = 146;

    /// <summary>向下拉力度条或按住空格键，松开出杆，看白球拐弯！</summary>
    public const int TutorialMasseShoot = 147;

    /// <summary>免费领取</summary>
    public const int FreeRewardButton = 174;

    /// <summary>台球币不足或视频还没准备好，请稍后再试！</summary>
    public const int NotEnoughChipsOrVideo = 179;

    /// <summary>体力不足，请等待体力恢复或观看视频领取体力。</summary>
    public const int NotEnoughStamina = 340;

    /// <summary>获得{0}秒加时，点击确定继续挑战！</summary>
    public const int QuickFireExtraTime = 341;

    /// <summary>感谢您的评价！送您{0}点体力。</summary>
    public const int RateThanks = 351;

    /// <summary>犯规：白球没有碰到任何球</summary>
    public const int FoulNoBallHit = 403;

    /// <summary>犯规：击球后没有球碰到库边</summary>
    public const int FoulNoRail = 407;

    /// <summary>犯规：{0}号玩家先碰到的不是本方球</summary>
    public const int FoulWrongBallFirst = 408;

    /// <summary>犯规：{0}号玩家的白球落袋</summary>
    public const int FoulCueBallPotted = 409;

    /// <summary>犯规：击球超时</summary>
    public const int FoulShotClock = 412;

    /// <summary>犯规：开球无效，至少要有四颗球碰到库边</summary>
    public const int FoulBadBreak = 413;

    /// <summary>今日剩余抽奖次数：{0}</summary>
    public const int DrawsLeft = 431;

    /// <summary>下次免费抽奖：</summary>
    public const int NextDrawCountdown = 432;

    /// <summary>今天的抽奖次数已用完，看个视频可以再抽一次！</summary>
    public const int DrawsUsedUp = 433;

    /// <summary>免费奖励</summary>
    public const int VideoRewardTitle = 441;

    /// <summary>观看一段短视频，即可免费领取体力或台球币。</summary>
    public const int VideoRewardDescription = 442;

    /// <summary>免费抽奖</summary>
    public const int FreeDrawButton = 449;

    /// <summary>完成第1-1关</summary>
    public const int AchieveDesc501 = 501;

    /// <summary>开局第一杆就通过第1-3关</summary>
    public const int AchieveDesc502 = 502;

    /// <summary>通过第1-5关3次</summary>
    public const int AchieveDesc503 = 503;

    /// <summary>通过第1-10关</summary>
    public const int AchieveDesc504 = 504;

    /// <summary>开局第一杆就通过第1-12关</summary>
    public const int AchieveDesc505 = 505;

    /// <summary>通过第1-20关，完成第一章</summary>
    public const int AchieveDesc506 = 506;

    /// <summary>完成第2-1关</summary>
    public const int AchieveDesc507 = 507;

    /// <summary>开局第一杆就通过第2-4关</summary>
    public const int AchieveDesc508 = 508;

    /// <summary>通过第2-8关5次</summary>
    public const int AchieveDesc509 = 509;

    /// <summary>通过第2-15关</summary>
    public const int AchieveDesc510 = 510;

    /// <summary>通过第2-20关，完成第二章</summary>
    public const int AchieveDesc511 = 511;

    /// <summary>完成第3-1关</summary>
    public const int AchieveDesc512 = 512;

    /// <summary>开局第一杆就通过第3-6关</summary>
    public const int AchieveDesc513 = 513;

    /// <summary>通过第3-10关3次</summary>
    public const int AchieveDesc514 = 514;

    /// <summary>开局第一杆就通过第3-15关</summary>
    public const int AchieveDesc515 = 515;

    /// <summary>通过第3-20关，完成第三章</summary>
    public const int AchieveDesc516 = 516;

    /// <summary>加载中……</summary>
    public const int LoadingText = 1001;

    /// <summary>用户协议与隐私政策</summary>
    public const int AgreementTitle = 1002;

    /// <summary>欢迎来到台球大师！请阅读并同意《用户协议》和《隐私政策》后开始游戏。</summary>
    public const int AgreementBody = 1003;

    /// <summary>我已阅读并同意</summary>
    public const int AgreementToggle = 1004;

    /// <summary>开始游戏</summary>
    public const int AgreementStart = 1005;

    /// <summary>请先勾选同意用户协议</summary>
    public const int AgreementHint = 1006;

    /// <summary>查看隐私政策</summary>
    public const int AgreementPrivacyLink = 1007;

    /// <summary>实名认证</summary>
    public const int IdentityTitle = 1008;

    /// <summary>真实姓名</summary>
    public const int IdentityName = 1009;

    /// <summary>身份证号</summary>
    public const int IdentityNumber = 1010;

    /// <summary>提交认证</summary>
    public const int IdentityConfirm = 1011;

    /// <summary>认证失败，请检查姓名和身份证号</summary>
    public const int IdentityHint = 1012;

    /// <summary>休闲模式</summary>
    public const int MenuPractice = 1101;

    /// <summary>限时挑战</summary>
    public const int MenuQuickFire = 1102;

    /// <summary>双人对战</summary>
    public const int MenuPassAndPlay = 1103;

    /// <summary>人机对战</summary>
    public const int MenuVersusAI = 1104;

    /// <summary>闯关模式</summary>
    public const int MenuMission = 1105;

    /// <summary>商店</summary>
    public const int MenuShop = 1106;

    /// <summary>成就</summary>
    public const int MenuAchievements = 1107;

    /// <summary>排行榜</summary>
    public const int MenuRank = 1108;

    /// <summary>幸运抽奖</summary>
    public const int MenuLucky = 1109;

    /// <summary>免费体力</summary>
    public const int MenuFreeStamina = 1110;

    /// <summary>更多游戏</summary>
    public const int MenuMoreGames = 1111;

    /// <summary>设置</summary>
    public const int MenuSettings = 1112;

    /// <summary>音乐</summary>
    public const int MenuMusic = 1113;

    /// <summary>音效</summary>
    public const int MenuSound = 1114;

    /// <summary>简单</summary>
    public const int MenuEasy = 1115;

    /// <summary>普通</summary>
    public const int MenuNormal = 1116;

    /// <summary>困难</summary>
    public const int MenuHard = 1117;

    /// <summary>赌注挑战</summary>
    public const int MenuStakeMatch = 1118;

    /// <summary>奖金</summary>
    public const int MenuOpponentPrize = 1119;

    /// <summary>击败上一位对手后解锁</summary>
    public const int MenuOpponentLocked = 1120;

    /// <summary>体力</summary>
    public const int MenuStamina = 1121;

    /// <summary>台球币</summary>
    public const int MenuChips = 1122;

    /// <summary>退出游戏</summary>
    public const int MenuQuitTitle = 1123;

    /// <summary>确定要退出游戏吗？</summary>
    public const int MenuQuitQuestion = 1124;

    /// <summary>未解锁</summary>
    public const int MenuChapterLocked = 1125;

    /// <summary>消耗体力</summary>
    public const int MenuLevelCost = 1126;

    /// <summary>基础教学</summary>
    public const int MenuTutorialBasic = 1127;

    /// <summary>扎杆教学</summary>
    public const int MenuTutorialMasse = 1128;

    /// <summary>确定</summary>
    public const int ButtonOk = 1201;

    /// <summary>取消</summary>
    public const int ButtonCancel = 1202;

    /// <summary>返回</summary>
    public const int ButtonBack = 1203;

    /// <summary>关闭</summary>
    public const int ButtonClose = 1204;

    /// <summary>以后再说</summary>
    public const int ButtonLater = 1205;

    /// <summary>观看视频</summary>
    public const int ButtonWatchVideo = 1206;

    /// <summary>领取</summary>
    public const int ButtonClaim = 1207;

    /// <summary>暂停</summary>
    public const int HudPause = 1301;

    /// <summary>继续游戏</summary>
    public const int HudResume = 1302;

    /// <summary>重新开始</summary>
    public const int HudRestart = 1303;

    /// <summary>返回主菜单</summary>
    public const int HudMainMenu = 1304;

    /// <summary>关卡说明</summary>
    public const int HudLevelInfo = 1305;

    /// <summary>剩余杆数</summary>
    public const int HudShotsLeft = 1306;

    /// <summary>得分</summary>
    public const int HudScore = 1307;

    /// <summary>时间</summary>
    public const int HudTime = 1308;

    /// <summary>连击</summary>
    public const int HudCombo = 1309;

    /// <summary>最高分</summary>
    public const int HudHighScore = 1310;

    /// <summary>玩家1</summary>
    public const int HudPlayer1 = 1311;

    /// <summary>玩家2</summary>
    public const int HudPlayer2 = 1312;

    /// <summary>电脑</summary>
    public const int HudComputer = 1313;

    /// <summary>全色球</summary>
    public const int HudSolids = 1314;

    /// <summary>花色球</summary>
    public const int HudStripes = 1315;

    /// <summary>加塞</summary>
    public const int HudSpin = 1316;

    /// <summary>力度</summary>
    public const int HudPower = 1317;

    /// <summary>道具</summary>
    public const int HudItems = 1318;

    /// <summary>使用道具可以让下一杆更有把握</summary>
    public const int HudItemTip = 1319;

    /// <summary>自由球：拖动白球到任意位置</summary>
    public const int HudBallInHand = 1320;

    /// <summary>轮到你了</summary>
    public const int HudYourTurn = 1321;

    /// <summary>第{0}轮</summary>
    public const int HudRound = 1322;

    /// <summary>胜利</summary>
    public const int ResultWin = 1401;

    /// <summary>失败</summary>
    public const int ResultLose = 1402;

    /// <summary>闯关成功</summary>
    public const int ResultLevelComplete = 1403;

    /// <summary>闯关失败</summary>
    public const int ResultLevelFailed = 1404;

    /// <summary>时间到</summary>
    public const int ResultTimeUp = 1405;

    /// <summary>下一关</summary>
    public const int ResultNextLevel = 1406;

    /// <summary>再来一次</summary>
    public const int ResultTryAgain = 1407;

    /// <summary>命中率</summary>
    public const int ResultHitRate = 1408;

    /// <summary>最大连击</summary>
    public const int ResultMaxCombo = 1409;

    /// <summary>击球数</summary>
    public const int ResultShots = 1410;

    /// <summary>进球数</summary>
    public const int ResultPotted = 1411;

    /// <summary>用时</summary>
    public const int ResultPlayTime = 1412;

    /// <summary>轮数</summary>
    public const int ResultRacks = 1413;

    /// <summary>剩余杆数</summary>
    public const int ResultShotsLeft = 1414;

    /// <summary>获得奖金</summary>
    public const int ResultPrize = 1415;

    /// <summary>对手</summary>
    public const int ResultOpponent = 1416;

    /// <summary>新纪录！</summary>
    public const int ResultNewRecord = 1417;

    /// <summary>好友最高分</summary>
    public const int ResultFriendBest = 1418;

    /// <summary>道具商店</summary>
    public const int ShopTitle = 1501;

    /// <summary>购买</summary>
    public const int ShopBuy = 1502;

    /// <summary>拥有:</summary>
    public const int ShopOwned = 1503;

    /// <summary>购买成功！</summary>
    public const int ShopBought = 1504;

    /// <summary>台球币不足</summary>
    public const int ShopNotEnoughTitle = 1505;

    /// <summary>台球币不够啦，去抽奖或看视频领取一些吧！</summary>
    public const int ShopNotEnoughDesc = 1506;

    /// <summary>获取台球币</summary>
    public const int ShopGetChips = 1507;

    /// <summary>已售罄</summary>
    public const int ShopSoldOut = 1508;

    /// <summary>幸运抽奖</summary>
    public const int LuckyTitle = 1601;

    /// <summary>抽奖</summary>
    public const int LuckySpin = 1602;

    /// <summary>谢谢参与</summary>
    public const int LuckyNoPrize = 1603;

    /// <summary>观看视频，再抽一次</summary>
    public const int LuckyWatchForDraw = 1604;

    /// <summary>排行榜</summary>
    public const int RankTitle = 1701;

    /// <summary>星级榜</summary>
    public const int RankByStars = 1702;

    /// <summary>积分榜</summary>
    public const int RankByScore = 1703;

    /// <summary>排名</summary>
    public const int RankPosition = 1704;

    /// <summary>我的排名</summary>
    public const int RankMine = 1705;

    /// <summary>未上榜</summary>
    public const int RankNotListed = 1706;

    /// <summary>成就</summary>
    public const int AchieveTitle = 1801;

    /// <summary>已完成</summary>
    public const int AchieveDone = 1802;

    /// <summary>已领取</summary>
    public const int AchieveTaken = 1803;

    /// <summary>成就进度</summary>
    public const int AchieveProgress = 1804;

    /// <summary>恭喜获得</summary>
    public const int RewardGot = 1901;

    /// <summary>体力已满，先去打一局吧！</summary>
    public const int RewardStaminaFull = 1902;

    /// <summary>体力不足</summary>
    public const int RewardNotEnoughStamina = 1903;

    /// <summary>给我们评个分吧</summary>
    public const int RateTitle = 1904;

    /// <summary>喜欢台球大师吗？给个好评，送您体力！</summary>
    public const int RateBody = 1905;

    /// <summary>去评价</summary>
    public const int RateNow = 1906;

    /// <summary>道具已使用，下一杆生效</summary>
    public const int ItemUsed = 1907;

    /// <summary>在规定杆数内打进所有目标球。</summary>
    public const int LevelTipClearAll = 2001;

    /// <summary>红球100分，黄球150分，蓝球200分，连续进球分数翻倍。</summary>
    public const int LevelTipColours = 2002;

    /// <summary>有的袋口被封住了，换个袋口试试。</summary>
    public const int LevelTipBlockedPocket = 2003;

    /// <summary>打进闪着绿光的袋口，可以多得一杆。</summary>
    public const int LevelTipRewardPocket = 2004;

    /// <summary>小心红色袋口，打进去会扣掉两杆。</summary>
    public const int LevelTipPunishPocket = 2005;

    /// <summary>炸弹球60秒后爆炸，爆炸前把它打进袋中！</summary>
    public const int LevelTipBomb = 2006;

    /// <summary>吸收球会吞掉撞到的球，打进它才能放出来。</summary>
    public const int LevelTipAbsorb = 2007;

    /// <summary>奇点球会击碎撞到的球，巧妙利用它清台。</summary>
    public const int LevelTipSingularity = 2008;

    /// <summary>千万别把恶魔球打进袋中！</summary>
    public const int LevelTipDemon = 2009;

    /// <summary>酱油球不计分，也不用打进，放心绕开它。</summary>
    public const int LevelTipJiangYou = 2010;

    /// <summary>操作说明</summary>
    public const int ControlsTitle = 1950;

    /// <summary>点击桌面：球杆对准点击处</summary>
    public const int ControlsTapAim = 1951;

    /// <summary>在桌面上拖动：转动球杆，离白球越远转得越细</summary>
    public const int ControlsDragTurn = 1952;

    /// <summary>鼠标滚轮或←→键：微调球杆，按住Shift更细</summary>
    public const int ControlsFineTurn = 1953;

    /// <summary>向下拉力度条，或按住空格键、鼠标右键蓄力，松开出杆</summary>
    public const int ControlsPower = 1954;

    /// <summary>点击或拖动白球图：选择击球点，打出加塞</summary>
    public const int ControlsSpin = 1955;

    /// <summary>向上拖动小球杆：抬高球杆，打出扎杆</summary>
    public const int ControlsMasse = 1956;

    /// <summary>自由球：拖动移动白球，点击放下；手形变红时不能放</summary>
    public const int ControlsBallInHand = 1957;

    /// <summary>按F1显示或隐藏本说明</summary>
    public const int ControlsToggle = 1958;

    /// <summary>F1 操作说明</summary>
    public const int ControlsHint = 1959;

    /// <summary>{0} 获胜！</summary>
    public const int ResultWinner = 1970;

    /// <summary>离开比赛</summary>
    public const int MatchLeave = 1971;

    /// <summary>对手：{0}</summary>
    public const int ResultOpponentName = 1972;

    /// <summary>暂无视频</summary>
    public const int NoVideoAvailable = 3320;

    /// <summary>台球币不够啦，去转盘抽奖或到商店看看吧！: the not-enough-chips view where no video can be played.</summary>
    public const int NotEnoughChipsNoVideo = 3340;

    /// <summary>体力不足，请等待体力恢复。: the stamina refusal where no video can be played.</summary>
    public const int NotEnoughStaminaNoVideo = 3341;

    /// <summary>倍数</summary>
    public const int HudMultiplier = 1990;

    /// <summary>进球总数</summary>
    public const int ResultBallsPotted = 1991;

    /// <summary>{0}秒</summary>
    public const int ResultSeconds = 1992;

    /// <summary>Esc：暂停比赛；F11：切换全屏</summary>
    public const int ControlsKeys = 2011;

    /// <summary>轮到{0}</summary>
    public const int TurnBanner = 2012;

    /// <summary>自由球</summary>
    public const int TurnBannerBallInHand = 2013;

    /// <summary>犯规</summary>
    public const int ResultFouls = 2014;

    /// <summary>最长连续进球</summary>
    public const int ResultLongestRun = 2015;

    /// <summary>存档进度无法读取，已从头开始</summary>
    public const int SavedProgressUnreadable = 2101;

    /// <summary>存档损坏，已恢复最近一次完好的备份</summary>
    public const int SavedProgressRestored = 3300;

    /// <summary>台球币商店</summary>
    public const int ChipShopTitle = 2300;

    /// <summary>{0} 台球币</summary>
    public const int ChipPack = 2301;

    /// <summary>暂时无法购买</summary>
    public const int PurchaseUnavailable = 2302;

    /// <summary>去转盘</summary>
    public const int ToTheWheel = 2303;

    /// <summary>体力已满</summary>
    public const int FullTitle = 2304;

    /// <summary>要使用这个道具吗？</summary>
    public const int UsePropQuestion = 2305;

    /// <summary>使用</summary>
    public const int UseProp = 2306;

    /// <summary>感谢评价</summary>
    public const int RateRewardTitle = 2307;

    /// <summary>谢谢您的支持！电脑版不会打开游戏以外的任何页面，您的心意我们收到了。</summary>
    public const int RateDesktopThanks = 2308;

    /// <summary>获得 {0}!</summary>
    public const int GotItem = 2309;

    /// <summary>获得 体力!</summary>
    public const int GotStamina = 2310;

    /// <summary>玩家{0}: the name a computer's seat shows, as if a person sat there.</summary>
    public const int MadeUpPlayerName = 3263;

    /// <summary>获得 台球币!</summary>
    public const int GotChips = 3260;

    /// <summary>领取{0}点体力: the video offer of stamina.</summary>
    public const int VideoStaminaOffer = 3261;

    /// <summary>领取{0}台球币: the video offer of chips.</summary>
    public const int VideoChipsOffer = 3262;

    /// <summary>台球馆</summary>
    public const int HubTitle = 2311;

    /// <summary>商店、转盘、排行榜、成就和奖励窗口</summary>
    public const int HubSubtitle = 2312;

    /// <summary>English</summary>
    public const int LanguageSwitch = 2313;

    /// <summary>奖励窗口</summary>
    public const int ViewsHeading = 2314;

    /// <summary>每天都有免费抽奖，别忘了转一转！</summary>
    public const int TipSample = 2315;

    /// <summary>玩家</summary>
    public const int RankPlayerColumn = 2316;
}
