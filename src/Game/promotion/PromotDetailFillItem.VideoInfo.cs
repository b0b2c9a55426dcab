using RescueDrive.Engine;

namespace PromotSystem;

public partial class PromotDetailFillItem
{
    /// <summary>A video slot; it tells its listeners the file path, empty until the file is ready.</summary>
    [Serializable]
    public class VideoInfo : DetailResourceInfo
    {
        private string preVideo = "";
        private string nowVideo = "";
        private bool hasInited;

        /// <summary>Raised with the video's file path when it changes.</summary>
        public VideoStateChangeEvent stateChangeEvent = new();

        /// <summary>Raises the event on the first check and whenever the ready file path changes.</summary>
        public override bool CheckInfo()
        {
            var ready = base.CheckInfo();
            nowVideo = ready ? infoLoader!.GetFilePath() : "";
            if (nowVideo == preVideo && hasInited) return ready;
            hasInited = true;
            preVideo = nowVideo;
            try
            {
                stateChangeEvent.Invoke(preVideo);
            }
            catch (Exception ex)
            {
                PromotDebug.LogError("Invoke VideoStateChageEvent :" + preVideo + " -> exception :" + ex.Message);
            }
            return ready;
        }
    }

    /// <summary>An event with the video file path.</summary>
    public class VideoStateChangeEvent : GameEvent<string>
    {
    }
}
