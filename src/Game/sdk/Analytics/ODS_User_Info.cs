namespace Zorvane;

/// <summary>The base-event record (device and install profile), fields in record order.</summary>
public sealed class ODS_User_Info
{
    public string log_time = "";
    public string create_date = "";
    public string sdk_version_code = "";
    public string sdk_version_name = "";
    public string product_version_code = "";
    public string product_version_name = "";
    public int service_sersion = 15;
    public int data_version = 15;
    public string imei_id = "";
    public string android_id = "";
    public string google_id = "";
    public string bat_id = "";
    public string appkey = "";
    public string? usr_id;
    public string channel_code = "";
    public string country_code_client = "";
    public string? province;
    public string? city;
    public string? longitude;
    public string? latitude;
    public string languange = "";
    public string brand = "";
    public string model = "";
    public int model_type = 1;
    public string network_type = "";
    public string resolution = "";
    public string operators = "";
    public int platform = 2;
    public string os_version_code = "";
    public string os_version_name = "";
    public string? biz_sdk_version;
    public string? fb_install;
    public string oa_id = "";
    public string request_id = "";
    public string? user_id;
    public string installer = "";
    public string mac = "";
    public string idfa = "";
    public string idfv = "";
    public string agency = "";
    public string extend_data = "";

    internal string ToRecord() => new RecordText()
        .Text(log_time).Text(create_date).Text(sdk_version_code).Text(sdk_version_name)
        .Text(product_version_code).Text(product_version_name).Int(service_sersion).Int(data_version)
        .Text(imei_id).Text(android_id).Text(google_id).Text(bat_id).Text(appkey).Text(usr_id)
        .Text(channel_code).Text(country_code_client).Text(province).Text(city).Text(longitude).Text(latitude)
        .Text(languange).Text(brand).Text(model).Int(model_type).Text(network_type).Text(resolution).Text(operators)
        .Int(platform).Text(os_version_code).Text(os_version_name).Text(biz_sdk_version).Text(fb_install)
        .Text(oa_id).Text(request_id).Text(user_id).Text(installer).Text(mac).Text(idfa).Text(idfv)
        .Text(agency).Text(extend_data)
        .ToString();
}
