namespace Zorvane;

/// <summary>The user-event record, fields in record order.</summary>
public sealed class ODS_User_Event
{
    public string log_time = "";
    public string create_date = "";
    public string sdk_version_code = "";
    public string sdk_version_name = "";
    public string product_version_code = "";
    public string product_version_name = "";
    public int service_version = 13;
    public int data_version = 13;
    public string imei_id = "";
    public string android_id = "";
    public string google_id = "";
    public string bat_id = "";
    public string appkey = "";
    public string? conf_version_id;
    public string event_name = "";
    public string event_info = "";
    public string event_value = "";
    public int event_status;
    public string error_msg = "";
    public int event_id;
    public string request_id = "";
    public string od_id = "";
    public string? user_id;
    public string idfa = "";
    public string idfv = "";

    internal string ToRecord() => new RecordText()
        .Text(log_time).Text(create_date).Text(sdk_version_code).Text(sdk_version_name)
        .Text(product_version_code).Text(product_version_name).Int(service_version).Int(data_version)
        .Text(imei_id).Text(android_id).Text(google_id).Text(bat_id).Text(appkey).Text(conf_version_id)
        .Text(event_name).Text(event_info).Text(event_value).Int(event_status).Text(error_msg).Int(event_id)
        .Text(request_id).Text(od_id).Text(user_id).Text(idfa).Text(idfv)
        .ToString();
}
