<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="map_good" tilewidth="32" tileheight="32" tilecount="40" columns="8">
 <image source="map_tiles.png" width="256" height="160"/>
 <terraintypes>
  <terrain name="1001" tile="16"/>
  <terrain name="1006" tile="17"/>
  <terrain name="1007" tile="18"/>
  <terrain name="1008" tile="19"/>
  <terrain name="1009" tile="20"/>
  <terrain name="1010" tile="21"/>
  <terrain name="2001" tile="24"/>
  <terrain name="2002" tile="25"/>
  <terrain name="2003" tile="26"/>
  <terrain name="2004" tile="27"/>
  <terrain name="2005" tile="28"/>
  <terrain name="2006" tile="29"/>
  <terrain name="2007" tile="30"/>
  <terrain name="2008" tile="31"/>
  <terrain name="2016" tile="32"/>
  <terrain name="2017" tile="33"/>
 </terraintypes>
</tileset>
