namespace HexSlide.Frame;

/// <summary>The codes of the event bus. 11 and 12 run out-then-in, the reverse of the image and text pairs.</summary>
public enum EventType
{
    Rotate = 0,
    PlayGetScoreAnimation = 1,
    DragUiToObj = 2,

    /// <summary>A middle notice held on screen: <c>CallBack&lt;string, bool&gt;</c>.</summary>
    send_remind_middle_text_all_time = 3,

    /// <summary>A topic notice: <c>CallBack&lt;string&gt;</c>.</summary>
    send_remind_topic_text_all_time = 4,

    /// <summary>A right-hand notice: <c>CallBack&lt;string&gt;</c>.</summary>
    send_remind_right_text_all_time = 5,

    /// <summary>A scrolling topic notice: <c>CallBack&lt;string&gt;</c>.</summary>
    send_remind_topic_scrolling_text_all_time = 6,

    /// <summary>Fades, each <c>CallBack&lt;float&gt;</c> with the fade time in seconds.</summary>
    image_transfrom_in = 7,
    image_transfrom_out = 8,
    text_transfrom_in = 9,
    text_transfrom_out = 10,
    button_transfrom_out = 11,
    button_transfrom_in = 12,

    GetDLCForSixGem1 = 13,
    GetDLCForSixGem2 = 14,

    /// <summary>The settings were saved: <c>CallBack</c>.</summary>
    updateSetting = 15,

    /// <summary>A score was reached: <c>CallBack&lt;int&gt;</c>.</summary>
    GetScoreAchieve = 16,

    /// <summary>A tile was tapped: <c>CallBack&lt;OffsetCoord, bool&gt;</c> with its cell and whether it is the hole.</summary>
    TransFormPos = 17,

    onGetFilesPathList = 18,
}
